/*
 * Drives the settings window from the town's HUD, together with the language, nickname, account
 * and confirmation windows that open over it. The Open helpers tap a button and hand over to
 * WaitShown, which returns once the new window is in front, fully shown and open to input; closing
 * is awaited in the same way before the next tap. Results are checked on three sides: the texts
 * and states on the stage, the managers behind them, and the events in the analytics collector.
 * Two of the tests restart the game to show that choices are stored.
 */
using System.Text.RegularExpressions;
using Tidewick.Engine.Input;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Services.Quit;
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
public sealed partial class SettingsJourney : Journey
{
    /// <summary>
    /// Resolved at each use, like the two managers below, so that none of these properties holds on
    /// to an instance across a restart.
    /// </summary>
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
        // Music is silenced by muting the channel's sources, and the sound setting is left alone.
        Assert.All(Game.Engine.Stage.FindAll<AudioController>().Single().MusicChannel, source => Assert.True(source.Mute));
        Assert.True(Audio.Sound);

        Game.Tap("UserID");
        Assert.Equal(Game.Resolve<ProfileManager>().Profile.UserID, Game.Host.Clipboard);
        // Alert views are told apart by their model; only one with an overlay model is the short
        // notice meant here.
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
        // An open window is not enough: while input is blocked a tap would be lost, so both
        // conditions are awaited before the next one.
        Game.WaitUntil(() => Windows.TryGet<SecureConfirmationWindow>(out _) && !EventSystemContainer.IsBlocked);
        Picture("settings-delete");
        Game.Tap("DeclineButton");
        Game.WaitUntil(() => !Windows.TryGet<SecureConfirmationWindow>(out _) && !EventSystemContainer.IsBlocked);
        // A level above zero shows that the player's record is still filled.
        Assert.True(Game.Resolve<ProfileManager>().Profile.Get<PlayerRecord>().Level > 0);

        Game.Tap("SaveProgress");
        Game.WaitUntil(() => Windows.TryGet<SocialLoginWindow>(out _) && !EventSystemContainer.IsBlocked);
        Picture("settings-social");
        Assert.Equal(SocialLoginWindow.DISCONNECTED, Game.Find<StateViewContainer>("Account").State);
        Game.Tap("Facebook/ConnectButton");
        // The link to the account is made in the background, and the disconnect button appears
        // when it is done.
        Game.WaitUntil(() => Game.Shows("Facebook/DisconnectButton"));
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !Windows.TryGet<SocialLoginWindow>(out _) && !EventSystemContainer.IsBlocked);

        // Once linked, the card says that the island is safe, and leads to the account instead of asking for a link.
        Assert.Equal(SocialLoginWindow.CONNECTED, Game.Find<StateViewContainer>("Account").State);
        Assert.False(Game.Shows("SaveProgress"));
        Picture("settings-linked");
        Game.Tap("ManageAccount");
        Game.WaitUntil(() => Windows.TryGet<SocialLoginWindow>(out _) && !EventSystemContainer.IsBlocked);
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !Windows.TryGet<SocialLoginWindow>(out _) && !EventSystemContainer.IsBlocked);

        Game.Press(Key.Escape);
        // The first showing has to be gone altogether, so that the next call opens a new one.
        Game.WaitUntil(() => !Windows.Any());
        window = OpenSettings();
        Assert.Equal(SettingsWindow.Tab.Main, window.OpenTab);
        Assert.True(Game.Shows("Content/Version"));
        // The tab belongs to a showing, but the music setting outlives it and is still off.
        Assert.Equal(SettingsWindow.OFF, Game.Find<StateViewContainer>("Music/Switch").State);
        Game.Tap("Music/Switch");
        Assert.True(Audio.Music);

        var collector = Game.Sandbox.Service<AnalyticsCollector>();
        // One opening event for each of the two showings, and one for the single visit to the help
        // tab.
        Game.WaitUntil(() => collector.Events("settings_open").Count == 2 && collector.Events("settings_help").Count == 1);
        // The first hide event dates from the first closing, when music was off and sound on;
        // switching music back on later does not alter it.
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
        // The expected number comes from the window's own rule applied to the catalog, so a new
        // language needs no change here.
        Assert.Equal(LanguagesWindow.Locales(Game.Resolve<LocalizationCatalog>()).Length, entries.Count);
        Assert.True(entries[0].IsOn);
        Picture("languages");

        // Rows are looked up by locale, since their order depends on the current language.
        Game.Tap(ElementSearch.CenterOf(Entry(Locale.DE).SceneObject));
        Assert.Equal(Locale.DE, languages.SelectedLocale);
        // A tap only selects. The game stays in English until the save button applies the choice.
        Assert.Equal(Locale.EN, Localization.Locale);
        Game.Tap("SaveButton");
        // The new language, the return of the settings and the closing of the list are separate
        // signs, and all three must have come before the title is read.
        Game.WaitUntil(() => Localization.Locale == Locale.DE && Windows.IsOpened(nameof(SettingsWindow)) && !Windows.IsOpened(nameof(LanguagesWindow)));
        Assert.Equal("Einstellungen", Game.Find<Label>("Ribbon/Title").Text);

        Game.Restart();
        HomeTown.Attach(Game);
        Assert.Equal(Locale.DE, Localization.Locale);
        OpenSettings();
        Assert.Equal("Einstellungen", Game.Find<Label>("Ribbon/Title").Text);
        OpenLanguages();
        // The list is ordered anew for the stored language, so German now leads it.
        Assert.Equal(Locale.DE, Entries()[0].Locale);
        // French is selected but not saved, so Escape has a choice to throw away.
        Game.Tap(ElementSearch.CenterOf(Entry(Locale.FR).SceneObject));
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !Windows.IsOpened(nameof(LanguagesWindow)) && Windows.IsOpened(nameof(SettingsWindow)));
        // Half a second gives a late change of language the time to show itself.
        Game.Wait(0.5f);
        Assert.Equal(Locale.DE, Localization.Locale);

        var collector = Game.Sandbox.Service<AnalyticsCollector>();
        // Only the saved change is counted; the abandoned French selection sends no event.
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
        // The filter drops the sign as it is typed, so the field stays empty.
        Assert.Equal("", input.Text);
        Game.Type("Abcdefghij@klmnopqrstu");
        // Of 22 typed characters the sign is dropped and 21 letters stay. The field holds that
        // many, but saving them is refused with a warning.
        Assert.Equal("Abcdefghijklmnopqrstu", input.Text);
        Game.Tap("SaveButton");
        Assert.True(nickname.IsWarning);
        Picture("nickname-warning");
        // The two waits enclose the warning's length: still there after 1.3 seconds, gone after
        // 1.6.
        Game.Wait(1.3f);
        Assert.True(nickname.IsWarning);
        Game.Wait(0.3f);
        Assert.False(nickname.IsWarning);
        Assert.Equal(before, player.Nickname);

        // Pasted text passes the same filter, one character at a time, and a field holds one line of a bounded length.
        Game.Tap("Content/Input");
        Game.Press(Key.A, KeyModifiers.Control);
        Game.Press(Key.Backspace);
        // The line break, the right-to-left mark and the control character must all vanish for the
        // text to begin with "Anna", and the long tail of letters must be cut so that no more than
        // 32 characters remain.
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
        // The switch answers again, so the settings window takes input after the nickname window
        // has closed.
        Game.Tap("Music/Switch");
        Assert.False(Audio.Music);
    }

    [Fact]
    public void The_language_music_and_nickname_chosen_here_change_at_once_and_outlast_a_restart()
    {
        HomeTown.Enter(Game);
        // The label is found once by its English text and kept, because after the change of
        // language its text no longer fits the pattern.
        var timer = Game.Engine.Stage.FindAll<Label>().First(label => DaysAndHours().IsMatch(label.Text) && label.SceneObject.ActiveInHierarchy);
        var player = Game.Resolve<PlayerManager>();
        OpenSettings();

        // Music falls silent; the window's own sounds go on.
        Game.Tap("Music/Switch");
        // Music is off and sound still on, in that order.
        Assert.Equal((false, true), (Audio.Music, Audio.Sound));
        Assert.All(Game.Engine.Stage.FindAll<AudioController>().Single().SoundChannel, source => Assert.False(source.Mute));

        // Digits alone and a listed bad word are refused; the warning comes each time and the name stays.
        var before = player.Nickname;
        var nickname = OpenNickname();
        foreach (var refused in new[] { "12345", "Bastard" })
        {
            Retype(refused);
            Game.Tap("SaveButton");
            Assert.True(nickname.IsWarning);
            // The warning has to fade before the next name, or the check in the next round could
            // pass on what is left of this one.
            Game.WaitUntil(() => !nickname.IsWarning);
            Assert.Equal(before, player.Nickname);
        }

        Retype("Anna");
        Game.Tap("SaveButton");
        Game.WaitUntil(() => !Windows.IsOpened(nameof(ChangeNicknameWindow)) && Windows.IsOpened(nameof(SettingsWindow)) && !EventSystemContainer.IsBlocked);

        // Another script: the open texts and the timer's unit words change at once.
        OpenLanguages();
        Game.Tap(ElementSearch.CenterOf(Entry(Locale.JA).SceneObject));
        Game.Tap("SaveButton");
        Game.WaitUntil(() => Localization.Locale == Locale.JA && !Windows.IsOpened(nameof(LanguagesWindow)) && !EventSystemContainer.IsBlocked);
        // The expected title is looked up in the language now set, so the label is compared with
        // the Japanese text without writing it out here.
        Assert.Equal(Localization.Localize("settings.title"), Game.Find<Label>("Ribbon/Title").Text);
        // The kept label now shows the Japanese word for day, so a text that was already on the
        // stage has been rewritten without a restart.
        Assert.Contains("日", timer.Text);
        Picture("settings-ja");

        Game.Restart();
        HomeTown.Attach(Game);
        Assert.Equal((Locale.JA, "Anna", false), (Localization.Locale, player.Nickname, Audio.Music));
        // The stored setting has to reach the audio sources of the restarted game as well as the
        // flag.
        Assert.All(Game.Engine.Stage.FindAll<AudioController>().Single().MusicChannel, source => Assert.True(source.Mute));
        OpenSettings();
        Assert.Equal(SettingsWindow.OFF, Game.Find<StateViewContainer>("Music/Switch").State);
        Assert.Equal("Anna", Game.Find<Label>("Nickname/Value").Text);
    }

    [Fact]
    public void A_confirmation_over_the_settings_dims_once_wants_the_word_and_escape_closes_one_window_at_a_time()
    {
        HomeTown.Enter(Game);
        var user = Game.Resolve<ProfileManager>().Profile.UserID;
        OpenSettings();
        // The baseline, taken with only the settings open; it must come before the confirmation
        // adds its own veil.
        var dimmed = BrightnessBeside(Game.Screenshot());

        // Copying twice: the second alert takes the first one's place at once, and leaves after its three seconds.
        Game.Tap("UserID");
        Game.WaitUntil(() => Alerts().Count == 1);
        // The first alert is kept by reference, as the second shows the same text and only its
        // identity tells them apart.
        var first = Alerts()[0];
        Game.Wait(0.5f);
        Game.Tap("UserID");
        Game.WaitUntil(() => Alerts().Any(alert => alert != first));
        // As soon as the second alert is there the first has gone, so the two are never counted
        // together.
        Assert.Single(Alerts());
        Game.Wait(3.1f);
        Assert.Empty(Alerts());

        // Taps while the confirmation opens do nothing; once open it dims the game no further than the settings did.
        Game.Tap("RemoveProfile");
        // This point lies on the veil, where a tap declines once the confirmation is open. Here it
        // comes too early and has to be ignored.
        Game.Tap(new Vector2(20, 20));
        var confirmation = WaitShown<SecureConfirmationWindow>();
        // The ratio would be 1 for an unchanged picture, and a tenth either way is allowed: a
        // baseline of 0.20 accepts 0.18 to 0.22. A second layer of dimming would push it below
        // that.
        Assert.InRange(BrightnessBeside(Game.Screenshot()) / dimmed, 0.9f, 1.1f);

        Game.Tap("Content/Input");
        // The whole text must match once the spaces around it are removed: "4" is only a beginning
        // and "421" goes too far, while " 42 " passes. The button's state is only read, never
        // tapped, so nothing is deleted.
        foreach (var (typed, state) in new[] { ("4", "Disabled"), (" 42 ", "Positive"), ("421", "Disabled") })
        {
            Game.Press(Key.A, KeyModifiers.Control);
            Game.Press(Key.Backspace);
            Game.Type(typed);
            Assert.Equal(state, Game.Find<StateViewContainer>("ConfirmButton").State);
        }

        // A tap on the veil declines, and the profile stays.
        Game.Tap(new Vector2(20, 20));
        Game.WaitUntil(() => !Windows.TryGet<SecureConfirmationWindow>(out _) && !EventSystemContainer.IsBlocked);
        // The same user ID as at the start shows that the profile was not replaced.
        Assert.Equal(user, Game.Resolve<ProfileManager>().Profile.UserID);
        Assert.True(Windows.IsOpened(nameof(SettingsWindow)));

        // Offline, the deletion is refused with the no-connection alert instead.
        Game.Host.IsNetworkSwitchedOff = true;
        Game.Tap("RemoveProfile");
        WaitShown<AlertPopup>();
        Picture("settings-no-connection");
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !Windows.TryGet<AlertPopup>(out _) && !EventSystemContainer.IsBlocked);
        // Back online before the next attempt, which would otherwise meet the alert again.
        Game.Host.IsNetworkSwitchedOff = false;

        Game.Tap("RemoveProfile");
        WaitShown<SecureConfirmationWindow>();
        // From here each Escape does one thing: the first closes the confirmation and leaves the
        // settings, the second closes the settings, and the third, with no window left, brings up
        // the quit popup.
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !Windows.TryGet<SecureConfirmationWindow>(out _) && !EventSystemContainer.IsBlocked);
        Assert.True(Windows.IsOpened(nameof(SettingsWindow)));
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !Windows.Any() && !EventSystemContainer.IsBlocked);
        Game.Press(Key.Escape);
        Game.WaitUntil(() => Windows.IsOpened(nameof(QuitPopup)));
        Assert.NotSame(confirmation, Windows.GetLast());
    }

    /// <summary>
    /// Needs the town's HUD in reach, with no window over it, since the button is part of the HUD.
    /// </summary>
    private SettingsWindow OpenSettings()
    {
        Game.Tap("Safe/SettingsButton");
        return WaitShown<SettingsWindow>();
    }

    private LanguagesWindow OpenLanguages()
    {
        Game.Tap("LanguageButton");
        var window = WaitShown<LanguagesWindow>();
        // The window can be fully shown before its rows exist, so callers get it only when Entries
        // has something to return.
        Game.WaitUntil(() => Entries().Count > 0);
        return window;
    }

    /// <summary>
    /// Needs the settings window in front, as the button sits beside the nickname there.
    /// </summary>
    private ChangeNicknameWindow OpenNickname()
    {
        Game.Tap("ChangeName");
        return WaitShown<ChangeNicknameWindow>();
    }

    /// <summary>
    /// Sorted by place among the siblings, so that index 0 is the first row in the list whatever
    /// order the search returns. Inactive rows are left out.
    /// </summary>
    private List<LanguageItemView> Entries() =>
        [.. Game.Engine.Stage.FindAll<LanguageItemView>().Where(entry => entry.SceneObject.ActiveInHierarchy).OrderBy(entry => entry.Transform.SiblingIndex)];

    /// <summary>
    /// Throws when a locale has no active row or more than one, so a tap cannot land on the wrong
    /// entry.
    /// </summary>
    private LanguageItemView Entry(Locale locale) => Entries().Single(entry => entry.Locale == locale);

    /// <summary>
    /// Looks only at the front window: a T that lies under another one does not count. The pattern
    /// also fails on null, on a missing lifecycle and on an unfinished showing, so the wait goes on
    /// in each of these cases and the cast after it has a T to work on.
    /// </summary>
    private T WaitShown<T>()
        where T : UIComponent
    {
        Game.WaitUntil(() => Windows.GetLast() is T { Lifecycle.ShowCompletion.IsCompleted: true } && !EventSystemContainer.IsBlocked);
        return (T)Windows.GetLast()!;
    }

    /// <summary>
    /// Replaces the whole text: the tap gives the field focus, and without selecting and erasing
    /// first the new text would be added to the old.
    /// </summary>
    private void Retype(string text)
    {
        Game.Tap("Content/Input");
        Game.Press(Key.A, KeyModifiers.Control);
        Game.Press(Key.Backspace);
        Game.Type(text);
    }

    /// <summary>
    /// Inactive alerts are left out, so one that has gone from the screen but is still on the stage
    /// is not counted.
    /// </summary>
    private List<Alert> Alerts() =>
        [.. Game.Engine.Stage.FindAll<Alert>().Where(alert => alert.Model is AlertOverlayModel && alert.SceneObject.ActiveInHierarchy)];

    // The mean brightness of a column at the left edge, which no window covers.
    private static float BrightnessBeside(Picture picture) =>
        Enumerable.Range(0, picture.Size.Y / 8)
            .Select(step => picture[picture.Size.X / 40, step * 8])
            .Average(color => (color.R + color.G + color.B) / 3);

    /// <summary>
    /// Matches only a whole text of days and hours in English units: "2 d 5 h" fits, "5 h 10 m"
    /// does not.
    /// </summary>
    [GeneratedRegex(@"^\d+ d \d+ h$")]
    private static partial Regex DaysAndHours();

    /// <summary>
    /// Writes the picture to the temporary folder for a person to look at; it is not compared with
    /// anything, and a later run replaces it.
    /// </summary>
    private void Picture(string name) => Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), name + ".png"));
}
