using Tidewick.Tools.Driving;

namespace Tidewick.Tools.Monkey;

/// <summary>
/// Where a stretch of the monkey's play begins: a new profile, or a save made along the story, which is a copy of a data folder
/// kept in "Monkey/Saves" beside the tool.
/// </summary>
internal sealed record StartingPoint(string Name, string? Save)
{
    public static readonly StartingPoint NewProfile = new("a new profile", null);

    public static string SavesFolder => Path.Combine(AppContext.BaseDirectory, "Monkey", "Saves");

    /// <summary>The new profile, then the saves in the order of the story, which their names follow.</summary>
    public static List<StartingPoint> All(string? saves = null) =>
    [
        NewProfile,
        .. (Directory.Exists(saves ??= SavesFolder) ? Directory.GetDirectories(saves) : []).Order(StringComparer.Ordinal)
            .Select(static folder => new StartingPoint($"the save \"{Path.GetFileName(folder)}\"", folder)),
    ];

    /// <summary>Puts the save into the game's data folder, which must not have started yet.</summary>
    public void PlaceInto(GameDriver game)
    {
        if (Save != null)
        {
            Copy(Save, game.Options.Data.Root);
        }
    }

    public override string ToString() => Name;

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
