using Tidewick.Engine.Platform.Advertising;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Ads.Consent;

/// <summary>
/// Starts the advertisement SDK with the player's id, and answers for it on consent. Start-up goes on only once the SDK has
/// reported that it is ready: there is no time limit.
/// </summary>
[Setup(Grant = [SetupID.Consent, SetupID.Adverts], Dependency = [SetupID.Profile])]
public sealed class MediationLoader : ISetupable, IConsentProvider, IDisposable
{
    /// <summary>The ad units that the ad manager found unavailable, joined by ",".</summary>
    public const string ADVERT_DISABLED = "advert_disabled";

    private CompletionSource<bool>? _initialization;

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private MediationSettings Settings { get; init; } = null!;

    /// <summary>None on a device without the SDK.</summary>
    [Inject(Optional = true)] private IMediationSdk? Sdk { get; init; }

    public GameTask<bool> Setup()
    {
        if (Device.WindowsUniversal)
        {
            return GameTask.FromResult(true);
        }

        if (!(Device.Mobile || Device.Editor) || Sdk is not { } sdk)
        {
            return GameTask.FromResult(false);
        }

        Log.Information("[MediationLoader] SDK initialisation starts");
        _initialization = new CompletionSource<bool>();
        sdk.Initialized += OnInitialized;
        if (Device.Editor)
        {
            sdk.SetSdkKey("EDITOR");
        }
        else
        {
            Configure(sdk);
        }

        sdk.Initialize(AdUnits());
        return _initialization.Task;
    }

    public bool IsGdprRegion() => Sdk?.ConsentFlowUserGeography == ConsentGeography.Gdpr;

    public bool HasUserConsent() => Sdk?.HasUserConsent ?? false;

    public void SetUserConsent() => SetConsent(true);

    public void UnsetUserConsent() => SetConsent(false);

    public void LoadAndShowCmpFlow(Action<bool> onSuccess) => ShowFlow(error => onSuccess(error == null));

    public GameTask<bool> ShowConsent(CompletionSource<bool> completion)
    {
        ShowFlow(error =>
        {
            if (error == null)
            {
                Log.Information("[MediationLoader] Consent flow ended");
                completion.TrySetResult(true);
            }
            else
            {
                Log.Error($"[MediationLoader] Consent flow failed: {error.Code} {error.Message}");
                completion.TrySetResult(false);
            }
        });
        return completion.Task;
    }

    public void Dispose()
    {
        // The SDK outlives the game only where a test restarts the game.
        if (Sdk is { } sdk)
        {
            sdk.Initialized -= OnInitialized;
        }
    }

    /// <summary>The listed units, or none when the ad manager has listed nothing.</summary>
    private static string[]? AdUnits() =>
        Preferences.GetString(ADVERT_DISABLED, null) is { Length: > 0 } disabled ? disabled.Split(',') : null;

    private void SetConsent(bool consent)
    {
        if (Sdk is { } sdk)
        {
            sdk.HasUserConsent = consent;
        }
    }

    private void ShowFlow(Action<MediationError?> completion)
    {
        if (Sdk is { } sdk)
        {
            sdk.ShowConsentFlow(completion);
        }
        else
        {
            completion(new MediationError(0, "This device has no advertisement SDK."));
        }
    }

    private void Configure(IMediationSdk sdk)
    {
        sdk.SetSdkKey(Settings.SdkKey);
        sdk.SetUserId(ProfileManager.Profile.UserID);
        sdk.SetExtraParameter("initialization_delay_ms", "1");
        sdk.SetExtraParameter("eifc", Settings.InitializationKey);
        sdk.SetIsAgeRestrictedUser(false);
        sdk.SetDoNotSell(false);
        sdk.SetVerboseLogging(Constants.Admin);
    }

    private void OnInitialized()
    {
        Log.Information($"[MediationLoader] SDK initialised, consent: {HasUserConsent()}");
        _initialization?.TrySetResult(true);
    }
}
