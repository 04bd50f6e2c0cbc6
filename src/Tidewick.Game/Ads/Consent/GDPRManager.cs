using Tidewick.Engine.Platform;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Ads.Consent;

/// <summary>
/// Settles the player's privacy consent before anything that reports on the player starts. A player who is asked can only
/// accept: the terms can be read, and closing the question brings it back.
/// </summary>
[Setup(Grant = [SetupID.GDPR], Dependency = [SetupID.Profile, SetupID.Consent, SetupID.Localization])]
public sealed class GDPRManager : ISetupable
{
    public const string TITLE = "accept.terms.title";
    public const string MESSAGE = "accept.terms.message";
    public const string SHOW_TERMS = "accept.terms.show_terms";
    public const string OK = "accept.terms.ok";

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private ILocalizationManager LocalizationManager { get; init; } = null!;
    [Inject(Optional = true)] private IConsentProvider? ConsentProvider { get; init; }

    public GDPRProfile Profile => ProfileManager.Profile.Get<GDPRProfile>();

    public async GameTask<bool> Setup()
    {
        if (Profile.State is ConsentState.DoesNotApply or ConsentState.Accepted)
        {
            return true;
        }

        // The SDK asks by itself on a phone, where its settings want it to.
        if (Device.Mobile || (ConsentProvider is { } provider && (!provider.IsGdprRegion() || provider.HasUserConsent())))
        {
            Profile.State = ConsentState.Accepted;
            return true;
        }

        if (!await Show(new CompletionSource<bool>()))
        {
            return false;
        }

        ConsentProvider?.SetUserConsent();
        Profile.State = ConsentState.Accepted;
        return true;
    }

    /// <summary>Whether the settings show the privacy block of the consent region.</summary>
    public bool IsGdprRegion() => ConsentProvider?.IsGdprRegion() ?? false;

    /// <summary>
    /// Asks the player again, as the settings offer: through the SDK's form where it has one, else through ours. The SDK's
    /// form keeps the player's answer, which may be a refusal, so only our own question records consent.
    /// </summary>
    public async GameTask ShowConsent()
    {
        if (ConsentProvider is { } provider && provider.IsGdprRegion() && await provider.ShowConsent(new CompletionSource<bool>()))
        {
            Profile.State = ConsentState.Accepted;
            return;
        }

        if (!await Show(new CompletionSource<bool>()))
        {
            return;
        }

        ConsentProvider?.SetUserConsent();
        Profile.State = ConsentState.Accepted;
    }

    /// <summary>The player's account is being deleted: the SDK forgets the consent, the record keeps it.</summary>
    [EventHandler(ApplicationEventSignal.CLEANUP)]
    private void RemoveConsent() => ConsentProvider?.UnsetUserConsent();

    private GameTask<bool> Show(CompletionSource<bool> completion) => ShowNative(completion);

    private GameTask<bool> ShowNative(CompletionSource<bool> completion)
    {
        var title = LocalizationManager.Localize(TITLE);
        var ok = LocalizationManager.Localize(OK);
        var message = LocalizationManager.Localize(MESSAGE);
        var showTerms = LocalizationManager.Localize(SHOW_TERMS);
        Log.Information("[GDPR] try show");
        GameEngine.Current.Host.ShowMessageBox(new MessageBox(title, message, [showTerms, ok], button =>
        {
            switch (button)
            {
                case 0:
                    Log.Information("[GDPR] show terms of service");
                    GameEngine.Current.Host.OpenUrl(Constants.LegalUrl);
                    ShowNative(completion);
                    break;
                case 1:
                    Log.Information("[GDPR] accept");
                    completion.TrySetResult(true);
                    break;
                default:
                    Log.Information("[GDPR] dismiss");
                    ShowNative(completion);
                    break;
            }
        }));
        return completion.Task;
    }
}
