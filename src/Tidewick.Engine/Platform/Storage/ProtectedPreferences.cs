namespace Tidewick.Engine.Platform.Storage;

/// <summary>
/// Texts such as access tokens that outlive the profile and that no other user of the machine may read: they are kept apart
/// from <see cref="Preferences"/>, in a file that only the user who runs the game can open. Changes reach the disk at
/// <see cref="Save"/>, and when the game pauses or quits. Main thread only.
/// </summary>
public static class ProtectedPreferences
{
    private static PreferenceFile File => GameEngine.Current.ProtectedPreferences;

    public static bool Has(string key) => File[key] != null;

    public static string? GetString(string key) => File[key] as string;

    /// <summary>No text is stored as the empty text.</summary>
    public static void SetString(string key, string? value) => File[key] = value ?? "";

    public static void Delete(string key) => File[key] = null;

    /// <summary>Writes what has changed. A failure is logged, and the next save tries again.</summary>
    public static void Save() => File.Save();
}
