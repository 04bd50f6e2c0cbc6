using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Engine;

namespace Tidewick.Sandbox.Content;

/// <summary>
/// The host of downloadable content: it serves the packed catalogs and bundles of the campaigns, as files below its
/// folder kept in memory, to GET requests below "/Content", and tells what each campaign folder holds. Its settings, which
/// a test or the file "content-host.json" in the sandbox's folder chooses and which last there across restarts, make it
/// slow or take it away.
/// </summary>
public sealed partial class ContentHost : SandboxService
{
    public const string SERVER = "Content";

    private const int MostPathsKept = 200;

    private readonly string _root;
    private readonly KeptSettings _settings;
    private readonly ServedFiles _files = new();
    private readonly List<string> _served = [];
    private readonly Dictionary<string, (DateTime Written, JObject? Description, bool Told)> _descriptions = [];

    /// <param name="root">The packed campaigns.</param>
    /// <param name="folder">Where the settings are kept.</param>
    public ContentHost(string root, string folder)
        : base(SERVER)
    {
        _root = Path.GetFullPath(root);
        _settings = new(Path.Combine(folder, "content-host.json"));
    }

    /// <summary>The address below which the files lie, once the sandbox has a port; the manifest's "cdn".</summary>
    public Uri? Address { get; internal set; }

    public ContentHostSettings Settings
    {
        get => _settings.Read();

        set
        {
            lock (Gate)
            {
                _settings.Write(value);
            }
        }
    }

    /// <summary>The paths of the files that it began to send, oldest first, below its address.</summary>
    public IReadOnlyList<string> Served
    {
        get
        {
            lock (Gate)
            {
                return [.. _served];
            }
        }
    }

    public override bool Down => Settings.Down;

    /// <summary>
    /// What the packer says of the campaign folder of that name, in its "campaign.json": the campaign as the manifest lists
    /// it, at its newest version. None for a name that is not a packed folder's, or a file that does not read, which is
    /// told once for each time the file is written, unless <paramref name="quiet"/>.
    /// </summary>
    /// <remarks>A file is read again only once it is written again, however often the manifest is asked for.</remarks>
    public JObject? Describe(string name, bool quiet = false)
    {
        var file = Path.Combine(_root, name, "campaign.json");
        if (!FolderName().IsMatch(name) || !File.Exists(file))
        {
            return null;
        }

        var written = File.GetLastWriteTimeUtc(file);
        lock (_descriptions)
        {
            if (_descriptions.TryGetValue(name, out var known) && known.Written == written && (known.Description != null || quiet || known.Told))
            {
                return (JObject?)known.Description?.DeepClone();
            }
        }

        JObject? description;
        try
        {
            description = JToken.Parse(File.ReadAllText(file)) as JObject;
        }
        catch (Exception exception) when (exception is JsonReaderException or IOException)
        {
            if (!quiet)
            {
                Log.Warning($"[Sandbox] {file} does not read: {exception.Message}");
            }

            description = null;
        }

        lock (_descriptions)
        {
            _descriptions[name] = (written, description, !quiet);
        }

        return (JObject?)description?.DeepClone();
    }

    protected override TimeSpan ExtraDelay => TimeSpan.FromSeconds(Settings.DelaySeconds);

    // A campaign's bundles are asked for all at once; its files and settings are safe to read on any thread.
    protected override bool AnswersAtOnce => true;

    protected override SandboxReply Answer(SandboxRequest request)
    {
        if (request.Method != "GET")
        {
            return SandboxReply.BadRequest("Expected a GET.");
        }

        if (Locate(request.Path) is not { } file || _files.Read(file) is not { } bytes)
        {
            return SandboxReply.NotFound;
        }

        lock (Gate)
        {
            _served.Add(request.Path);
            if (_served.Count > MostPathsKept)
            {
                _served.RemoveAt(0);
            }
        }

        var type = file.EndsWith(".json", StringComparison.Ordinal) ? "application/json" : "application/octet-stream";
        return SandboxReply.File(bytes, type) with { BytesPerSecond = _settings.Read().BytesPerSecond };
    }

    /// <summary>The file of a path, which never lies outside the host's folder; none for a path that would.</summary>
    private string? Locate(string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || Array.Exists(parts, part => part is "." or ".." || part.Contains('\\') || part.Contains(':')))
        {
            return null;
        }

        var file = Path.GetFullPath(Path.Combine([_root, .. parts]));
        return file.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? file : null;
    }

    [GeneratedRegex("^[A-Za-z0-9_]+$")]
    private static partial Regex FolderName();
}
