/*
 * Turns tags, breadcrumbs and traces into calls on the crash reporter's wrappers and entries in
 * the device's crash metadata, and keeps the options behind them up to date. Initialize starts the
 * reporter and sets the first two tags. Tags named by a DiagnosticTag pass through the instance
 * SetTag, which builds the key with the configured prefix, to the static one, which writes the
 * metadata. When remote configuration updates, a new record is staged, applied and then saved to
 * DiagnosticPrefs, in that order.
 */
using Tidewick.Engine.Platform.Devices;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.RemoteConfiguration;

namespace Tidewick.Game.Core.Diagnostics;

/// <summary>
/// Keeps the tags of crash reports and follows the reporter's remote options. Inject <see cref="IDiagnostic"/>; the static
/// members serve code that runs before there is a container.
/// </summary>
public sealed class DiagnosticManager : IDiagnostic, IInitializable
{
    /// <summary>
    /// True until ApplicationEventSignal.STARTED arrives. TrackStep sends it as "startup", which
    /// tells the steps of the first load from later ones.
    /// </summary>
    private bool _initial = true;

    [Inject] private DiagnosticSettings Settings { get; init; } = null!;
    [Inject] private RemoteConfigRepository RemoteConfigRepository { get; init; } = null!;
    [Inject] private LowMemoryManager LowMemoryManager { get; init; } = null!;
    [Inject] private KXQ KXQ { get; init; } = null!;

    /// <summary>
    /// Looked up anew on each use, so it gives the values in force at that moment. A result kept
    /// across Apply could be out of date.
    /// </summary>
    private DiagnosticConfig Config => Settings.Config.Get();

    /// <summary>Opens a trace. Disposing the scope finishes it.</summary>
    public static DiagnosticTransactionScope Create(
        DiagnosticTransactionName name, string operation, out ITransaction transaction) => Open(name, operation, null, out transaction);

    /// <summary>Opens a span inside another. Disposing the scope finishes the child.</summary>
    public static DiagnosticTransactionScope Create(ISpan span, string operation) =>
        DiagnosticTransactionScope.Create(span, operation, null, out _);

    /// <summary>Attaches a value to crash reports under exactly this key. No value clears the tag.</summary>
    public static void SetTag(string tag, string? value)
    {
        if (value == null)
        {
            DeviceFacts.CrashMetadata.Remove(tag);
        }
        else
        {
            DeviceFacts.CrashMetadata[tag] = value;
        }
    }

    public static void AddBreadcrumb(string message, string? category, string? type, IReadOnlyDictionary<string, string>? data) =>
        CrashReporterWrapper.AddBreadcrumb(message, category, type, data);

    public void Initialize()
    {
        CrashReporterWrapper.Init(Device.UserID, Device.VendorID);
        // This and the next call use the static overload, which takes a finished key, so they do
        // not read Config.
        SetTag(DiagnosticTag.VendorID.ToDiagnosticTag(""), Device.VendorID);
        SetTag(DiagnosticTag.BuildType.ToDiagnosticTag(""), Constants.BuildType.ToString());
    }

    public void SetTag(DiagnosticTag tag, string? value) => SetTag(tag.ToDiagnosticTag(Config.ClientParams.ProjectPrefix), value);

    /// <summary>
    /// A null value clears its tag here too, since each pair goes through SetTag.
    /// </summary>
    public void SetTags(IEnumerable<KeyValuePair<DiagnosticTag, string?>> tags)
    {
        foreach (var (tag, value) in tags)
        {
            SetTag(tag, value);
        }
    }

    public void SetStateChangingStage(string? value) => SetTag(DiagnosticTag.StateChangingStage, value);

    public DiagnosticTransactionScope Create(
        DiagnosticTransactionName name, string operation, string? description, out ITransaction transaction) =>
        Open(name, operation, description, out transaction);

    public DiagnosticTransactionScope Create(ISpan span, string operation, string? description, out ISpan childSpan) =>
        DiagnosticTransactionScope.Create(span, operation, description, out childSpan);

    public void TrackStep(string scope, string action) => KXQ.LogEvent("loading_states", new()
    {
        ["scope"] = scope,
        ["action"] = action,
        ["startup"] = _initial,
    });

    private static DiagnosticTransactionScope Open(
        DiagnosticTransactionName name, string operation, string? description, out ITransaction transaction)
    {
        transaction = TransactionWrapper.Create(name.ToString(), operation, description);
        return DiagnosticTransactionScope.Create(transaction);
    }

    private static void Store(DiagnosticConfig config)
    {
        DiagnosticPrefs.IsRemote = true;
        // A null becomes an empty string, here and for ProjectPrefix, because the preference is a
        // non-null string.
        DiagnosticPrefs.Environment = config.Environment ?? "";
        DiagnosticPrefs.CaptureInEditor = config.CaptureInEditor;
        DiagnosticPrefs.SampleRate = config.SampleRate;
        DiagnosticPrefs.TracesSampleRate = config.TracesSampleRate;
        DiagnosticPrefs.MaxBreadcrumbs = config.MaxBreadcrumbs;
        DiagnosticPrefs.LogLimit = config.ClientParams.SessionLogLimit;
        DiagnosticPrefs.ProjectPrefix = config.ClientParams.ProjectPrefix ?? "";
        DiagnosticPrefs.Save();
    }

    [EventHandler(ApplicationEventSignal.STARTED)]
    private void OnStarted() => _initial = false;

    [EventHandler(RemoteConfigEvent.UPDATE)]
    private void OnRemoteConfigUpdate()
    {
        if (!Settings.Alter(RemoteConfigRepository))
        {
            // Just the saved copy is dropped. Nothing is applied on this path, so the options
            // already in force stay, as does the memory interval.
            DiagnosticPrefs.ResetRemote();
            return;
        }

        // Alter has only staged the record. Apply has to come before the two reads of Config
        // below, or they would pass on the earlier values.
        Settings.Apply();
        LowMemoryManager.SetUpdateInterval(Config.ClientParams.UsedMemoryInterval);
        Store(Config);
    }
}
