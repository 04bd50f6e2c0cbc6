using System.Text.RegularExpressions;
using Tidewick.Engine.Platform;

namespace Tidewick.Tests.Support;

/// <summary>
/// The game's content with the locations' stories taken out: no location names quests or a tutorial. A journey about
/// anything else starts here, as a player who is past the opening would, so that no lesson locks the board and no quest's
/// dialog covers the screen. One copy serves every journey of a run.
/// </summary>
public static partial class StorylessContent
{
    private static readonly Lazy<string> Copy = new(() => Make(null));
    private static readonly Dictionary<string, string> Keeping = [];

    public static string Path => Copy.Value;

    /// <summary>The same, but for one location that keeps its story: its folder's name, such as "M_001ML".</summary>
    public static string Except(string location)
    {
        lock (Keeping)
        {
            if (!Keeping.TryGetValue(location, out var folder))
            {
                Keeping.Add(location, folder = Make(location));
            }

            return folder;
        }
    }

    private static string Make(string? kept)
    {
        var folder = Directory.CreateTempSubdirectory("tidewick-storyless-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        Folders.Copy(ContentFolder.Locate(), folder);
        foreach (var location in Directory.GetFiles(folder, "Location.asset.json", SearchOption.AllDirectories)
            .Where(location => System.IO.Path.GetFileName(System.IO.Path.GetDirectoryName(location)) != kept))
        {
            File.WriteAllText(location, Story().Replace(File.ReadAllText(location), ""));
        }

        return folder;
    }

    [GeneratedRegex("\"(questDatabase|tutorialConfig)\"\\s*:\\s*\"[^\"]*\"\\s*,?")]
    private static partial Regex Story();
}
