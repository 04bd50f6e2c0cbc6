/*
 * Fills every view when a showing starts, then keeps each up to date from the player's taps and
 * from events for the nickname and the account. The services own the values: a switch writes to
 * the audio manager and the view is drawn from what that manager then holds, so the window itself
 * keeps only the open tab. Tab changes run through Select to RefreshTabs, the one place that turns
 * the tab into view states. The account card is handled in the other part of the class, whose
 * ShowAccount is also called at the start of a showing.
 */
using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Game.Ads.Consent;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Services.Social;
using Tidewick.Game.Services.Support;
using Tidewick.Game.Services.Windows.Languages;
using Tidewick.Game.Services.Windows.Nickname;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Texts;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Windows.Settings;

/// <summary>
/// The player's switches and account services on three tabs: sound, language, nickname, id, privacy and the account on
/// the main tab, the support desk on the help tab, and the game's community pages on the third. Each showing starts on
/// the main tab.
/// </summary>
public sealed partial class SettingsWindow : Window<SettingsModel>, IEventListener
{
    public const string ACTIVE = "Active";
    public const string INACTIVE = "Inactive";
    public const string ON = "On";
    public const string OFF = "Off";
    public const string GDPR = "GDPR";
    public const string NOT_RESTRICTED = "NotRestricted";
    public const string ID_COPIED = "settings.id.copied";

    [Serialized] private StateViewContainer _content = null!;
    [Serialized] private StateViewContainer _mainTab = null!;
    [Serialized] private StateViewContainer _helpTab = null!;
    [Serialized] private StateViewContainer _communityTab = null!;
    [Serialized] private LocalizationModule _version = null!;
    [Serialized] private Label _userID = null!;
    [Serialized] private StateViewContainer _privacy = null!;
    [Serialized] private StateViewContainer _musicContainer = null!;
    [Serialized] private StateViewContainer _soundContainer = null!;
    [Serialized] private Label _nickname = null!;

    private Tab _tab;

    /// <summary>
    /// The member names double as the states of the content container, since RefreshTabs passes the
    /// result of ToString. Renaming a member therefore changes the state that the view is asked
    /// for.
    /// </summary>
    public enum Tab
    {
        Main = 0,
        Help = 1,
        Community = 2,
    }

    /// <summary>The client version and the build's bundle code: "1.2.3.45".</summary>
    public static string Version => string.Format(CultureInfo.InvariantCulture, "{0}.{1}", BuildConstants.ClientVersion, BuildConstants.BundleVersionCode);

    public Tab OpenTab => _tab;

    /// <summary>
    /// Tied to the model, since the event handlers write to views that OnInitialize fills for a
    /// showing.
    /// </summary>
    public bool IsListenerActive => Model != null;

    public bool IsListenerKilled => IsDestroyed;

    [Inject] private CommunityConfig Community { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private KXQ Analytics { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    /// <summary>
    /// Optional: without a support service the help buttons still log their events, and open
    /// nothing.
    /// </summary>
    [Inject(Optional = true)] private IZendeskManager? Support { get; init; }
    [Inject] private IAlertManager AlertManager { get; init; } = null!;
    [Inject] private GDPRManager GDPRManager { get; init; } = null!;
    [Inject] private IAudioManager AudioManager { get; init; } = null!;
    [Inject] private PlayerManager PlayerManager { get; init; } = null!;

    public void OnMainTab() => Select(Tab.Main);

    public void OnHelpTab() => Select(Tab.Help);

    public void OnCommunityTab() => Select(Tab.Community);

    public void OnMusicToggle()
    {
        AudioManager.Music = !AudioManager.Music;
        // Reads the property back instead of reusing the negated value, so the switch shows the
        // setting that the audio manager actually holds.
        ShowSwitch(_musicContainer, AudioManager.Music);
    }

    public void OnSoundToggle()
    {
        AudioManager.Sound = !AudioManager.Sound;
        ShowSwitch(_soundContainer, AudioManager.Sound);
    }

    public void OnOpenLanguages() => WindowManager.Show(new LanguagesModel());

    /// <summary>Steps aside for the nickname window, and comes back once it has gone.</summary>
    public void OnChangeName() => ChangeName().Forget();

    public void OnUserID()
    {
        GameEngine.Current.Host.Clipboard = ProfileManager.Profile.UserID;
        AlertManager.ShowAlert(new AlertOverlayModel(new LocalizationText(ID_COPIED))).Forget();
    }

    public void OnPrivacyPolicy() => OpenURL(Constants.PrivacyPolicyUrl);

    /// <summary>Asks for consent again. The settings stay usable whatever the consent flow does.</summary>
    public void OnPrivacyManage()
    {
        // The catch covers what is thrown before ShowConsent hands back its task; a failure later
        // in the flow belongs to the task and goes to Forget.
        try
        {
            GDPRManager.ShowConsent().Forget();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    public void OnRequests()
    {
        Analytics.LogEvent("settings_requests");
        Support?.OpenTicketsList();
    }

    public void OnHelp()
    {
        Analytics.LogEvent("settings_helpbutton");
        Support?.CreateTicket();
    }

    public void OnKnowledgeBase()
    {
        Analytics.LogEvent("settings_knowledge");
        Support?.OpenHelp();
    }

    public void OnGoFacebook() => OpenURL(FacebookHelper.GetUrl(Community.Facebook));

    public void OnGoInstagram() => OpenURL(Community.Instagram);

    public void OnGoYoutube() => OpenURL(Community.Youtube);

    public void OnGoTwitter() => OpenURL(Community.Twitter);

#pragma warning disable CA1822 // A button of the window's template may name it with the address.
    public void OpenURL(string url) => GameEngine.Current.Host.OpenUrl(url);
#pragma warning restore CA1822

    protected override void OnInitialize(SettingsModel model)
    {
        // Set directly, not through Select, which returns early when the tab is unchanged. On a
        // first showing the field is already Main, its default of 0, so Select(Tab.Main) would
        // leave the tab views unset.
        _tab = Tab.Main;
        _version.UpdateParameters(Version);
        RefreshTabs();
        _userID.Text = ProfileManager.Profile.UserID;
        _privacy.State = GDPRManager.IsGdprRegion() ? GDPR : NOT_RESTRICTED;
        ShowSwitch(_musicContainer, AudioManager.Music);
        ShowSwitch(_soundContainer, AudioManager.Sound);
        _nickname.Text = PlayerManager.Nickname;
        ShowAccount();
        LogSwitches("settings_open");
    }

    protected override async GameTask HideCompletion(CancellationToken token)
    {
        // The event is logged only after the base has finished, so a hide that is cancelled or
        // fails there reports no "settings_hide".
        await base.HideCompletion(token);
        LogSwitches("settings_hide");
    }

    private static void ShowSwitch(StateViewContainer container, bool on) => container.State = on ? ON : OFF;

    [EventHandler(PlayerEvent.NICKNAME_CHANGE)]
    private void OnNicknameChanged() => _nickname.Text = PlayerManager.Nickname;

    private void Select(Tab tab)
    {
        // A tap on the open tab ends here, so tapping Help twice in a row logs "settings_help"
        // once.
        if (tab == _tab)
        {
            return;
        }

        if (tab == Tab.Help)
        {
            Analytics.LogEvent("settings_help");
        }

        _tab = tab;
        RefreshTabs();
    }

    private void RefreshTabs()
    {
        _content.State = _tab.ToString();
        _mainTab.State = _tab == Tab.Main ? ACTIVE : INACTIVE;
        _helpTab.State = _tab == Tab.Help ? ACTIVE : INACTIVE;
        _communityTab.State = _tab == Tab.Community ? ACTIVE : INACTIVE;
        // The version label is shared by the main and help tabs and hidden on the community tab.
        _version.SceneObject.SetActive(_tab != Tab.Community);
    }

    // The window hides as for closing, yet stays open: its model's stages are neither completed again nor left.
    private async GameTask ChangeName()
    {
        // Taken before the first await, so every later step tests the same token, whatever happens
        // to the window while the nickname is being edited.
        var token = CancellationToken;
        await HideInitiation(token);
        var nickname = new ChangeNicknameModel();
        WindowManager.Show(nickname);
        // This wait takes no token and lasts until the nickname window ends, however long that is.
        // The check after it keeps a window cancelled in the meantime from being shown again.
        await nickname.Ended;
        token.ThrowIfCancellationRequested();
        await ShowCompletion(token);
    }

    /// <summary>
    /// Both the opening and the hiding event carry the same two keys, so comparing them tells
    /// whether a switch was changed in between.
    /// </summary>
    private void LogSwitches(string name) =>
        Analytics.LogEvent(name, new() { ["sound_on"] = AudioManager.Sound, ["music_on"] = AudioManager.Music });
}
