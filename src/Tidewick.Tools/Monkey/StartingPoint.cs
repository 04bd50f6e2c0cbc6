using Tidewick.Sandbox.Manifests;
using Tidewick.Tools.Driving;

namespace Tidewick.Tools.Monkey;

/// <summary>
/// Where a stretch of the monkey's play begins: a new profile, or a save made along the story, which is a copy of a data folder
/// kept in "Monkey/Saves" beside the tool. A save far enough along for the live events, kept in "Monkey/EventSaves", begins
/// with the back end listing them, under way since an hour before.
/// </summary>
internal sealed record StartingPoint(string Name, string? Save, bool LiveEvents = false)
{
    public static readonly StartingPoint NewProfile = new("a new profile", null);

    /// <summary>The temporary expedition, the battle-pass expedition and the tournament, by their ids in the back end.</summary>
    public static readonly IReadOnlyList<string> LiveEventCampaigns = ["T_001CR", "T_002SR", "HarbourCup"];

    public static string SavesFolder => Path.Combine(AppContext.BaseDirectory, "Monkey", "Saves");

    public static string EventSavesFolder => Path.Combine(AppContext.BaseDirectory, "Monkey", "EventSaves");

    /// <summary>The new profile, then the saves in the order of the story, which their names follow.</summary>
    public static List<StartingPoint> All(string? saves = null) =>
    [
        NewProfile,
        .. SavesIn(saves ?? SavesFolder).Select(static folder => new StartingPoint($"the save \"{Path.GetFileName(folder)}\"", folder)),
    ];

    /// <summary>Where the monkey begins: <see cref="All"/>, then the saves that play with the live events running.</summary>
    public static List<StartingPoint> Played() =>
    [
        .. All(),
        .. SavesIn(EventSavesFolder).Select(static folder =>
            new StartingPoint($"the save \"{Path.GetFileName(folder)}\" with the live events", folder, LiveEvents: true)),
    ];

    /// <summary>Puts the save into the game's data folder, which must not have started yet.</summary>
    public void PlaceInto(GameDriver game)
    {
        if (Save != null)
        {
            Copy(Save, game.Options.Data.Root);
        }

        if (LiveEvents)
        {
            ListLiveEvents(game);
        }
    }

    public override string ToString() => Name;

    private static IEnumerable<string> SavesIn(string folder) =>
        (Directory.Exists(folder) ? Directory.GetDirectories(folder) : []).Order(StringComparer.Ordinal);

    // The back end keeps its settings in the data folder and reads them at each call, so that restarts and clock jumps find
    // the events listed too; their occurrences end and come back under fresh ids as the clock moves on.
    private static void ListLiveEvents(GameDriver game)
    {
        var started = game.Host.Time.UtcNow.ToUnixTimeSeconds() - 3600;
        var backEnd = game.Sandbox.Service<ManifestService>();
        foreach (var campaign in LiveEventCampaigns)
        {
            backEnd.ChangeCampaign(campaign, setting => setting with { Listed = true, RecursFrom = started });
        }
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        }

        foreach (var folder in Directory.GetDirectories(from))
        {
            Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
