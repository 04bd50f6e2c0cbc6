using Tidewick.Engine.Input;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Services.Social;
using Tidewick.Game.Services.Windows.Languages;
using Tidewick.Game.Services.Windows.Nickname;
using Tidewick.Game.Services.Windows.Settings;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Analytics;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Services;

/// <summary>The settings window and the languages and nickname windows that it opens, from the town's HUD.</summary>
public sealed class SettingsJourney : Journey
{
    private WindowManager Windows => Game.Resolve<WindowManager>();

    private IAudioManager Audio => Game.Resolve<IAudioManager>();

    private LocalizationManager Localization => Game.Resolve<LocalizationManager>();

    [Fact]
    public void Music_falls_silent_the_id_is_copied_community_hides_the_version_and_a_new_showing_starts_on_the_main_tab()
    {
        HomeTown.Enter(Game);
        var window = OpenSettings();
        Picture("settings-main");

        Game.Tap("Music/Switch");
        Assert.False(Audio.Music);
        Assert.Equal(SettingsWindow.OFF, Game.Find<StateViewContainer>("Music/Switch").State);
        Assert.All(Game.Engine.Stage.FindAll<AudioController>().Single().MusicChannel, source => Assert.True(source.Mute));
        Assert.True(Audio.Sound);

        Game.Tap("UserID");
        Assert.Equal(Game.Resolve<ProfileManager>().Profile.UserID, Game.Host.Clipboard);
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<Alert>().Any(alert => alert.Model is AlertOverlayModel));
        var alert = Game.Engine.Stage.FindAll<Alert>().Single(alert => alert.Model is AlertOverlayModel);
        Assert.Equal(Localization.Localize(SettingsWindow.ID_COPIED), alert.GetComponentInChildren<Label>()!.Text);

        Game.Tap("HelpTab");
        Assert.Equal(SettingsWindow.Tab.Help, window.OpenTab);
        Assert.True(Game.Shows("Content/Version"));
        Picture("settings-help");
        Game.Tap("CommunityTab");
        Assert.False(Game.Shows("Content/Version"));
        Picture("settings-community");
        Game.Tap("Community/Pages/Videos");
        Assert.Equal([Game.Resolve<CommunityConfig>().Youtube], Game.Host.OpenedUrls);

        // Declining the deletion leaves the profile as it was.
        Game.Tap("MainTab");
        Game.Tap("RemoveProfile");
        Game.WaitUntil(() => Windows.TryGet<SecureConfirmationWindow>(out _) && !EventSystemContainer.IsBlocked);
        Picture("settings-delete");
        Game.Tap("DeclineButton");
        Game.WaitUntil(() => !Windows.TryGet<SecureConfirmationWindow>(out _) && !EventSystemContainer.IsBlocked);
        Assert.True(Game.Resolve<ProfileManager>().Profile.Get<PlayerRecord>().Level > 0);

        Game.Tap("SaveProgress");
        Game.WaitUntil(() => Windows.TryGet<SocialLoginWindow>(out _) && !EventSystemContainer.IsBlocked);
        Picture("settings-social");
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !Windows.TryGet<SocialLoginWindow>(out _) && !EventSystemContainer.IsBlocked);

        Game.Press(Key.Escape);
        Game.WaitUntil(() => !Windows.Any());
        window = OpenSettings();
        Assert.Equal(SettingsWindow.Tab.Main, window.OpenTab);
        Assert.True(Game.Shows("Content/Version"));
        Assert.Equal(SettingsWindow.OFF, Game.Find<StateViewContainer>("Music/Switch").State);
        Game.Tap("Music/Switch");
        Assert.True(Audio.Music);

        var collector = Game.Sandbox.Service<AnalyticsCollector>();
        Game.WaitUntil(() => collector.Events("settings_open").Count == 2 && collector.Events("settings_help").Count == 1);
        Assert.Equal(("False", "True"), (collector.Events("settings_hide")[0]["music_on"], collector.Events("settings_hide")[0]["sound_on"]));
    }

    [Fact]
    public void Languages_list_the_current_one_first_save_changes_every_text_for_good_and_back_keeps_the_language()
    {
        HomeTown.Enter(Game);
        OpenSettings();
        var languages = OpenLanguages();
        var entries = Entries();
        Assert.Equal(Locale.EN, entries[0].Locale);
        Assert.Equal(LanguagesWindow.Locales(Game.Resolve<LocalizationCatalog>()).Count(), entries.Count);
        Assert.True(entries[0].IsOn);
        Picture("languages");

        Game.Tap(ElementSearch.CenterOf(Entry(Locale.DE).SceneObject));
        Assert.Equal(Locale.DE, languages.SelectedLocale);
        Assert.Equal(Locale.EN, Localization.Locale);
        Game.Tap("SaveButton");
        Game.WaitUntil(() => Localization.Locale == Locale.DE && Windows.IsOpened(nameof(SettingsWindow)) && !Windows.IsOpened(nameof(LanguagesWindow)));
        Assert.Equal("Einstellungen", Game.Find<Label>("Ribbon/Title").Text);

        Game.Restart();
        HomeTown.Attach(Game);
        Assert.Equal(Locale.DE, Localization.Locale);
        OpenSettings();
        Assert.Equal("Einstellungen", Game.Find<Label>("Ribbon/Title").Text);
        OpenLanguages();
        Assert.Equal(Locale.DE, Entries()[0].Locale);
        Game.Tap(ElementSearch.CenterOf(Entry(Locale.FR).SceneObject));
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !Windows.IsOpened(nameof(LanguagesWindow)) && Windows.IsOpened(nameof(SettingsWindow)));
        Game.Wait(0.5f);
        Assert.Equal(Locale.DE, Localization.Locale);

        var collector = Game.Sandbox.Service<AnalyticsCollector>();
        Game.WaitUntil(() => collector.Events(LanguagesWindow.CHANGE_EVENT).Count == 1);
        Assert.Equal(("en", "de"), (collector.Events(LanguagesWindow.CHANGE_EVENT)[0]["from_lang"], collector.Events(LanguagesWindow.CHANGE_EVENT)[0]["to_lang"]));
    }

    [Fact]
    public void A_nickname_refuses_what_it_cannot_hold_warns_for_a_long_one_and_shows_the_new_one_in_the_settings()
    {
        HomeTown.Enter(Game);
        var player = Game.Resolve<PlayerManager>();
        var before = player.Nickname;
        OpenSettings();
        var nickname = OpenNickname();
        var input = Game.Find<InputField>("Content/Input");
        Assert.Equal(before, input.Text);

        Game.Tap("Content/Input");
        Game.Press(Key.A, KeyModifiers.Control);
        Game.Press(Key.Backspace);
        Game.Type("@");
        Assert.Equal("", input.Text);
        Game.Type("Abcdefghij@klmnopqrstu");
        Assert.Equal("Abcdefghijklmnopqrstu", input.Text);
        Game.Tap("SaveButton");
        Assert.True(nickname.IsWarning);
        Picture("nickname-warning");
        Game.Wait(1.3f);
        Assert.True(nickname.IsWarning);
        Game.Wait(0.3f);
        Assert.False(nickname.IsWarning);
        Assert.Equal(before, player.Nickname);

        // Pasted text passes the same filter, one character at a time, and a field holds one line of a bounded length.
        Game.Tap("Content/Input");
        Game.Press(Key.A, KeyModifiers.Control);
        Game.Press(Key.Backspace);
        Game.Host.Clipboard = "An\nna\u200F\u0007" + new string('x', 10_000);
        Game.Press(Key.V, KeyModifiers.Control);
        Assert.StartsWith("Anna", input.Text);
        Assert.True(input.Text.Length <= 32);
        Assert.DoesNotContain('\n', input.Text);

        Game.Press(Key.A, KeyModifiers.Control);
        Game.Press(Key.Backspace);
        Game.Type("Anna");
        Game.Tap("SaveButton");
        Game.WaitUntil(() => !Windows.IsOpened(nameof(ChangeNicknameWindow)) && Windows.IsOpened(nameof(SettingsWindow)) && !EventSystemContainer.IsBlocked);
        Assert.Equal("Anna", player.Nickname);
        Assert.Equal("Anna", Game.Find<Label>("Nickname/Value").Text);
        Game.Tap("Music/Switch");
        Assert.False(Audio.Music);
    }

    private SettingsWindow OpenSettings()
    {
        Game.Tap("Safe/SettingsButton");
        return WaitShown<SettingsWindow>();
    }

    private LanguagesWindow OpenLanguages()
    {
        Game.Tap("LanguageButton");
        var window = WaitShown<LanguagesWindow>();
        Game.WaitUntil(() => Entries().Count > 0);
        return window;
    }

    private ChangeNicknameWindow OpenNickname()
    {
        Game.Tap("ChangeName");
        return WaitShown<ChangeNicknameWindow>();
    }

    private List<LanguageItemView> Entries() =>
        [.. Game.Engine.Stage.FindAll<LanguageItemView>().Where(entry => entry.SceneObject.ActiveInHierarchy).OrderBy(entry => entry.Transform.SiblingIndex)];

    private LanguageItemView Entry(Locale locale) => Entries().Single(entry => entry.Locale == locale);

    private T WaitShown<T>()
        where T : UIComponent
    {
        Game.WaitUntil(() => Windows.GetLast() is T { Lifecycle.ShowCompletion.IsCompleted: true } && !EventSystemContainer.IsBlocked);
        return (T)Windows.GetLast()!;
    }

    private void Picture(string name) => Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), name + ".png"));
}
