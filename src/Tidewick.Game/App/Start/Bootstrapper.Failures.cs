using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.App.Start;

// A start-up that cannot go on says so, on the screen, in a message box and in the log, and ends, instead of waiting for ever.
public sealed partial class Bootstrapper
{
    public const string FAILED = "loading.failed";
    public const string MISSING = "loading.missing";

    private const string MissingAssetLead = "Failed to load asset: ";

    private (string Key, string Name)? _failed;
    private Exception? _cause;

    [Inject] private ILocalizationManager LocalizationManager { get; init; } = null!;

    /// <summary>True once a required step can no longer be granted, or a configuration did not load.</summary>
    private bool Stuck()
    {
        if (_failed == null && Preloader.Failures is [var missing, ..])
        {
            Fail(MISSING, AssetName(missing), Preloader.Causes[0]);
        }
        else if (_failed == null && Container.IsStarted && SetupManager.IsBlocked(REQUIRED_SETUP))
        {
            var failed = FailedService();
            Fail(FAILED, failed?.GetType().Name ?? BlockedMilestone(), failed == null ? null : SetupManager.GetData(failed).Error);
        }

        return _failed != null;
    }

    private void OnPreloadFailed(string error) => Stuck();

    private void Fail(string key, string name, Exception? cause)
    {
        _failed = (key, name);
        _cause = cause;
        Log.Error($"[Bootstrapper] Start-up cannot go on: {name}");
    }

    private async GameTask ShowFailure(string key, string name)
    {
        if (!SetupManager.IsSetup(SetupID.Localization) && LocalizationManager is LocalizationManager manager)
        {
            // Start-up stopped before the texts were read; those of start-up itself are enough to say why.
            var texts = GameEngine.Current.Assets.Load<LocalizationConfig>(ShellTexts.KEY);
            await manager.Register(new LocalizationProvider(ShellTexts.KEY, texts));
        }

        var message = LocalizationManager.Localize(key, name);
        _screen?.ShowFailure(message);
        if (_cause != null)
        {
            FatalFailure.Report(_cause, message);
        }
        else
        {
            FatalFailure.Report(name, message);
        }
    }

    /// <summary>The first service that failed, if one did, rather than wait for what never comes.</summary>
    private ISetupable? FailedService() =>
        SetupManager.Items.FirstOrDefault(item => SetupManager.GetData(item).Status == SetupStatus.Failure);

    /// <summary>The first required milestone that nothing can grant.</summary>
    private string BlockedMilestone() => REQUIRED_SETUP.First(id => SetupManager.IsBlocked([id])).ToString();

    // The loader's error names the type of the configuration, then its reference.
    private static string AssetName(string error)
    {
        var start = error.IndexOf(MissingAssetLead, StringComparison.Ordinal);
        if (start < 0)
        {
            return error;
        }

        var type = error[(start + MissingAssetLead.Length)..].Split(' ')[0];
        return type[(type.LastIndexOf('.') + 1)..];
    }
}
