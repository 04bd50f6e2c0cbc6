namespace Tidewick.Engine.Platform;

/// <summary>The layout of everything that the game writes.</summary>
public sealed record DataFolder(string Root)
{
    /// <summary>Where the system keeps a user's application data.</summary>
    public static DataFolder Default => new(Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Tidewick"));

    /// <summary>The game's own files; deleting the profile wipes it.</summary>
    public string Persistent => Path.Combine(Root, "persistent");

    public string Preferences => Path.Combine(Root, "preferences.json");

    /// <summary>The preferences that only the user who runs the game may read.</summary>
    public string ProtectedPreferences => Path.Combine(Root, "protected-preferences.json");

    public string Lock => Path.Combine(Root, "lock");

    /// <summary>Where the running game hears of the links that a second start hands over.</summary>
    public string Links => Path.Combine(Root, "links");

    public string DeviceId => Path.Combine(Root, "device-id");

    /// <summary>The system's ids of the presented phone, each made once.</summary>
    public string AppSetId => Path.Combine(Root, "app-set-id");

    /// <inheritdoc cref="AppSetId"/>
    public string AdvertisingId => Path.Combine(Root, "advertising-id");

    public string Logs => Path.Combine(Root, "logs");

    /// <summary>Whatever can be made again.</summary>
    public string Cache { get; init; } = Path.Combine(Root, "cache");

    /// <summary>Downloaded bundles, which only the network can replace.</summary>
    public string Bundles => Path.Combine(Root, "bundles");

    public string Sandbox => Path.Combine(Root, "sandbox");

    /// <summary>The device's schedule of local notifications, which outlasts the profile as a phone's would.</summary>
    public string Notifications => Path.Combine(Root, "notifications.json");
}
