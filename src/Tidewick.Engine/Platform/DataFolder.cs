namespace Tidewick.Engine.Platform;

/// <summary>The layout of everything that the game writes.</summary>
public sealed record DataFolder(string Root)
{
    /// <summary>The game's own files; deleting the profile wipes it.</summary>
    public string Persistent => Path.Combine(Root, "persistent");

    public string Preferences => Path.Combine(Root, "preferences.json");

    public string Logs => Path.Combine(Root, "logs");

    /// <summary>Whatever can be made again.</summary>
    public string Cache { get; init; } = Path.Combine(Root, "cache");

    public string Sandbox => Path.Combine(Root, "sandbox");
}
