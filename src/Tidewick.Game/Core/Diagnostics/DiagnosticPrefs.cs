/*
 * Wraps one stored preference per option in a typed property; reads and writes go straight to
 * Preferences, with no copy held here. DiagnosticManager sets them all once a remote record is
 * applied, and then calls Save. When an update brings no record, it calls ResetRemote instead,
 * which deletes them all.
 */
using Tidewick.Engine.Platform.Storage;

namespace Tidewick.Game.Core.Diagnostics;

/// <summary>The crash reporter's remote options, kept where it could read them before the game has started.</summary>
public static class DiagnosticPrefs
{
    /// <summary>
    /// Values are stored under these strings, so changing one cuts off what was saved under the old
    /// name.
    /// </summary>
    private const string RemoteKey = "REMOTE_PREF";
    private const string EnvironmentKey = "ENVIRONMENT_PREF";
    private const string CaptureInEditorKey = "CAPTURE_IN_EDITOR_PREF";
    private const string SampleRateKey = "SAMPLE_RATE_PREF";
    private const string TracesSampleRateKey = "TRACES_SAMPLE_RATE_PREF";
    private const string MaxBreadcrumbsKey = "MAX_BREADCRUMBS_PREF";
    private const string LogLimitKey = "LOG_LIMIT_PREF";
    private const string ProjectPrefixKey = "PROJECT_PREFIX_PREF";

    /// <summary>
    /// ResetRemote deletes exactly these keys. The key of a new option must be added here, or its
    /// value would outlive the reset.
    /// </summary>
    private static readonly string[] Keys =
    [
        RemoteKey, EnvironmentKey, CaptureInEditorKey, SampleRateKey, TracesSampleRateKey, MaxBreadcrumbsKey, LogLimitKey,
        ProjectPrefixKey,
    ];

    public static bool IsRemote
    {
        // Flags are stored as 1 or 0, and any other number reads as false.
        get => Preferences.GetInt(RemoteKey) == 1;
        set => Preferences.SetInt(RemoteKey, value ? 1 : 0);
    }

    public static string Environment
    {
        get => Preferences.GetString(EnvironmentKey, "dev");
        set => Preferences.SetString(EnvironmentKey, value);
    }

    public static bool CaptureInEditor
    {
        get => Preferences.GetInt(CaptureInEditorKey) == 1;
        set => Preferences.SetInt(CaptureInEditorKey, value ? 1 : 0);
    }

    public static float SampleRate
    {
        get => Preferences.GetFloat(SampleRateKey);
        set => Preferences.SetFloat(SampleRateKey, value);
    }

    public static float TracesSampleRate
    {
        get => Preferences.GetFloat(TracesSampleRateKey);
        set => Preferences.SetFloat(TracesSampleRateKey, value);
    }

    public static int MaxBreadcrumbs
    {
        get => Preferences.GetInt(MaxBreadcrumbsKey);
        set => Preferences.SetInt(MaxBreadcrumbsKey, value);
    }

    public static int LogLimit
    {
        get => Preferences.GetInt(LogLimitKey);
        set => Preferences.SetInt(LogLimitKey, value);
    }

    public static string ProjectPrefix
    {
        get => Preferences.GetString(ProjectPrefixKey, "");
        set => Preferences.SetString(ProjectPrefixKey, value);
    }

    /// <summary>
    /// The setters do not call this, so a group of changes needs one call after the last.
    /// </summary>
    public static void Save() => Preferences.Save();

    public static void ResetRemote() => Array.ForEach(Keys, Preferences.Delete);
}
