using System.Reflection;

namespace Tidewick.Tools.Torture;

/// <summary>
/// Classes outside the game that a damaged save names in its type tags, and a watch on the assembly of one that nothing else
/// loads: a tag that reached the runtime's type loader would load it.
/// </summary>
internal sealed class ForeignNames : IDisposable
{
    /// <summary>A class of the framework that starts programs.</summary>
    public const string Process = "System.Diagnostics.Process, System";

    /// <summary>A class of the framework in an assembly that neither the game nor its libraries load.</summary>
    public const string Unloaded = "System.Net.Mail.SmtpClient, System.Net.Mail";

    /// <summary>A class of the JSON library itself.</summary>
    public const string JsonTree = "Newtonsoft.Json.Linq.JObject, Newtonsoft.Json";

    private readonly HashSet<string> _loadedBefore = [.. AppDomain.CurrentDomain.GetAssemblies().Select(Name)];
    private readonly List<string> _loaded = [];

    public ForeignNames() => AppDomain.CurrentDomain.AssemblyLoad += Note;

    /// <summary>The assembly of <see cref="Unloaded"/>, if it was loaded since the watch began.</summary>
    public List<string> Loaded()
    {
        lock (_loaded)
        {
            return [.. _loaded];
        }
    }

    public void Dispose() => AppDomain.CurrentDomain.AssemblyLoad -= Note;

    private static string Name(Assembly assembly) => assembly.GetName().Name ?? "";

    private void Note(object? sender, AssemblyLoadEventArgs loaded)
    {
        var name = Name(loaded.LoadedAssembly);
        if (!_loadedBefore.Contains(name) && Unloaded.EndsWith(", " + name, StringComparison.Ordinal))
        {
            lock (_loaded)
            {
                _loaded.Add(name);
            }
        }
    }
}
