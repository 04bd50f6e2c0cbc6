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
    private static readonly Lazy<string> Copy = new(Make);

    public static string Path => Copy.Value;

    private static string Make()
    {
        var folder = Directory.CreateTempSubdirectory("tidewick-storyless-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        Folders.Copy(ContentFolder.Locate(), folder);
        foreach (var location in Directory.GetFiles(folder, "Location.asset.json", SearchOption.AllDirectories))
        {
            File.WriteAllText(location, Story().Replace(File.ReadAllText(location), ""));
        }

        return folder;
    }

    [GeneratedRegex("\"(questDatabase|tutorialConfig)\"\\s*:\\s*\"[^\"]*\"\\s*,?")]
    private static partial Regex Story();
}
