using System.Diagnostics.CodeAnalysis;

namespace Tidewick.Engine.Platform.Storage;

/// <summary>
/// Small settings that outlive the profile. A key holds one value of one type; read as another type, it gives the fallback.
/// Changes reach the disk at <see cref="Save"/>, and when the game pauses or quits. Main thread only.
/// </summary>
public static class Preferences
{
    private static PreferenceFile File => GameEngine.Current.Preferences;

    public static bool Has(string key) => File[key] != null;

    public static int GetInt(string key, int fallback = 0) => File[key] is int value ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) => File[key] is float value ? value : fallback;

    [return: NotNullIfNotNull(nameof(fallback))]
    public static string? GetString(string key, string? fallback = "") => File[key] as string ?? fallback;

    public static void SetInt(string key, int value) => File[key] = value;

    public static void SetFloat(string key, float value) => File[key] = value;

    /// <summary>No text is stored as the empty text.</summary>
    public static void SetString(string key, string? value) => File[key] = value ?? "";

    public static void Delete(string key) => File[key] = null;

    public static void DeleteAll() => File.Clear();

    /// <summary>Writes what has changed. A failure is logged, and the next save tries again.</summary>
    public static void Save() => File.Save();
}
