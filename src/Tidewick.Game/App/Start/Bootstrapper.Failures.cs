using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.App.Start;

// A start-up that cannot go on says so, on the screen and in the log, instead of waiting for ever.
public sealed partial class Bootstrapper
{
    public const string FAILED = "loading.failed";
    public const string MISSING = "loading.missing";

    private const string MissingAssetLead = "Failed to load asset: ";
    private const string ShellTexts = "Localization/Shell";

    private (string Key, string Name)? _failed;

    [Inject] private ILocalizationManager LocalizationManager { get; init; } = null!;

    /// <summary>True once a required step can no longer be granted, or a configuration did not load.</summary>
    private bool Stuck()
    {
        if (_failed == null && Preloader.Failures is [var missing, ..])
        {
            Fail(MISSING, AssetName(missing));
        }
        else if (_failed == null && Container.IsStarted && SetupManager.IsBlocked(REQUIRED_SETUP))
        {
            Fail(FAILED, BlockingService());
        }

        return _failed != null;
    }

    private void OnPreloadFailed(string error) => Stuck();

    private void Fail(string key, string name)
    {
        _failed = (key, name);
        Log.Error($"[Bootstrapper] Start-up cannot go on: {name}");
    }

    private async GameTask ShowFailure(string key, string name)
    {
        if (!SetupManager.IsSetup(SetupID.Localization) && LocalizationManager is LocalizationManager manager)
        {
            // Start-up stopped before the texts were read; those of start-up itself are enough to say why.
            var texts = GameEngine.Current.Assets.Load<LocalizationConfig>(ShellTexts);
            await manager.Register(new LocalizationProvider(ShellTexts, texts));
        }

        _screen?.ShowFailure(LocalizationManager.Localize(key, name));
    }

    /// <summary>The first service that failed, or else the first required milestone that nothing can grant.</summary>
    private string BlockingService()
    {
        var failed = SetupManager.Items.FirstOrDefault(item => SetupManager.GetData(item).Status == SetupStatus.Failure);
        return failed?.GetType().Name
            ?? REQUIRED_SETUP.First(id => SetupManager.IsBlocked([id])).ToString();
    }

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
