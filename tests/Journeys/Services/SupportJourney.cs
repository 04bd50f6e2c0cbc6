/*
 * Plays both ends of a support conversation: the player's side through the game's screens and
 * manager, the desk's side through the sandbox's Sdk, whose Desk holds the requests. Enter starts
 * the game and subscribes the test to its update signal, which _updates counts. A reply placed in
 * Sdk.Desk reaches the player when the game asks again; the signal is then raised and the badge on
 * the settings button changes its state. The tests compare that count and the badge with what is
 * open in Sdk, and shut the screens through Close or the back button.
 */
using Tidewick.Engine.Input;
using Tidewick.Engine.Platform.Support;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Analytics.Attribution;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Services.Support;
using Tidewick.Game.Services.Windows.Languages;
using Tidewick.Game.Services.Windows.Settings;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Support;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Services;

/// <summary>The player writes to the support desk from the game, reads its reply, and the game follows what is unread.</summary>
public sealed class SupportJourney : Journey
{
    /// <summary>
    /// Signals heard by this test's own instance: 1 after Enter, 2 once the reply is noticed, 3
    /// once it has been read.
    /// </summary>
    private int _updates;

    private SupportDeskStandIn Sdk => Game.Sandbox.SupportDesk;

    private IZendeskManager Desk => Game.Resolve<IZendeskManager>();

    /// <summary>
    /// Throws when nothing is open, which ends a wait instead of prolonging it. A condition that
    /// may run before a screen exists has to use Sdk.Open?.View.
    /// </summary>
    private SupportScreen Screen => Sdk.Open ?? throw new DriverException("No support screen is open.");

    [Fact]
    public void ARequestSentFromHelpGetsAReplyThatTheBadgeShowsAfterAChangeOfStateUntilItIsRead()
    {
        Enter();
        OpenHelp();
        Game.Tap("Buttons/Contact");
        Game.WaitUntil(() => Game.Shows("SupportScreen/Message"));
        Assert.Equal(SupportView.NewRequest, Screen.View);
        Game.Tap("SupportScreen/Message");
        Game.Type("My chest is stuck");
        Game.Tap("SupportScreen/Send");
        // Safe to ask through Screen, since the form is open and turns into the conversation
        // without closing.
        Game.WaitUntil(() => Screen.View == SupportView.Conversation);

        var request = Assert.Single(Sdk.Desk.All());
        Assert.Equal(["Vormo", "Android"], [request.Fields[360000190617], request.Fields[360000194517]]);
        // The value of this field is not compared, just its presence.
        Assert.Contains(360010150217, request.Fields.Keys);
        Assert.Equal(["Android", Device.Version, "EN", "payments_none"], request.Tags);
        // The save travels with the request as an attachment, while the comment that the player
        // reads back does not mention it.
        Assert.Contains("Profile.json", request.Comments[0].Attachments.Keys);
        Assert.DoesNotContain("Profile.json", Game.Find<Label>("SupportScreen/Comment0").Text);

        // The back button closes the screens, and only them, over the settings.
        Game.Press(Key.Escape);
        Game.WaitUntil(() => Sdk.Open == null);
        Assert.True(Game.Shows("HelpTab"));
        Game.Press(Key.Escape);
        Assert.False(Desk.HasNewSupportMessages());
        // Still the one signal from Enter: the player's own request is not news to the player.
        Assert.Equal(1, _updates);
        Assert.Equal(SupportNotifier.NO_UPDATE, Badge);

        // The desk's answer counts once the device asks again, at a change of state after its last answer has aged.
        Sdk.Desk.Reply(request.Id, "We have freed your chest");
        Game.MoveClock(TimeSpan.FromMinutes(2));
        // The journey to the town is the change of state; the clock alone was moved before it.
        HomeTown.Travel(Game);
        Game.WaitUntil(() => Badge == SupportNotifier.UPDATE);
        Assert.True(Game.Shows("SettingsButton/Badge"));
        Assert.Equal(2, _updates);

        OpenHelp();
        Assert.True(Game.Shows("Buttons/Requests/Badge"));
        Game.Tap("Buttons/Requests");
        Game.WaitUntil(() => Game.Shows("SupportScreen/Request" + request.Id));
        Game.Tap("SupportScreen/Request" + request.Id);
        Game.WaitUntil(() => Screen.View == SupportView.Conversation);
        // Comment0 is the player's own message, so the desk's reply is Comment1.
        Assert.Contains("We have freed your chest", Game.Find<Label>("SupportScreen/Comment1").Text);
        Close();
        Game.WaitUntil(() => Badge == SupportNotifier.NO_UPDATE);
        Assert.False(Game.Shows("Buttons/Requests/Badge"));
        // Reading the reply raises the signal a third time, which is how the badge goes down
        // without another journey.
        Assert.Equal(3, _updates);
    }

    [Fact]
    public void TwoQuickAsksOpenOneFormAndAPlayerWithoutDetailsSendsOnlyTheFieldsThereAre()
    {
        Enter();
        // Both ids are emptied before the form is made, since the fields are checked on the open
        // screen. That leaves the four fields compared below.
        var attribution = Game.Resolve<ProfileManager>().Profile.Get<AttributionProfile>();
        (attribution.AttributionID, attribution.AdvertID) = ("", "");
        Desk.CreateTicket();
        // Asked again in the same frame, before the first call can have shown its form.
        Desk.CreateTicket();
        Game.WaitUntil(() => Game.Shows("SupportScreen/Message"));
        // A few more frames give a second form the time to appear, so that the counts below would
        // catch it.
        Game.Step(5);
        Assert.Equal(1, Sdk.Loads);
        Assert.Single(Game.FindAll("SupportScreen"));
        Assert.Equal([360000190617, 360000194517, 360000207258, 360010150217], Screen.Fields.Keys.Order());
        Close();
    }

    [Fact]
    public void TheScreensOpenAfterAFailedLoadAndStartWhateverTheSdkSays()
    {
        Enter();
        Sdk.LoadFails = true;
        Desk.OpenHelp();
        // A fixed number of frames, as a load that fails opens nothing that could be waited for.
        Game.Step(5);
        Logged.ExpectWarning("The support screens could not be loaded");
        Assert.Null(Sdk.Open);

        Sdk.LoadFails = false;
        // The load now succeeds but the start of the SDK fails; the help center has to open all
        // the same, with the status at Failed.
        Sdk.InitializationFailures = 3;
        Desk.OpenHelp();
        Game.WaitUntil(() => Sdk.Open?.View == SupportView.HelpCenter);
        Assert.Equal(SupportDeskStatus.Failed, Sdk.Status);
        Logged.ExpectWarning("The SDK did not start");
        Game.Tap("SupportScreen/Article0");
        Assert.Equal(SupportView.Article, Screen.View);
        Game.Tap("SupportScreen/Back");
        Assert.Equal(SupportView.HelpCenter, Screen.View);
        Game.Press(Key.Escape);
        Game.WaitUntil(() => Sdk.Open == null);

        Desk.OpenMenu();
        Game.Tap("SupportScreen/MyRequests");
        // This player has sent no request in this run, so the list shows its empty state.
        Assert.True(Game.Shows("SupportScreen/Empty"));
        Close();
    }

    [Fact]
    public void TheScreensOpenInTheLanguageThatThePlayerChoseInTheSettings()
    {
        Enter();
        Game.Tap("SettingsButton");
        WaitShown<SettingsWindow>();
        Game.Tap("LanguageButton");
        WaitShown<LanguagesWindow>();
        // The entries may come after the window itself, and tapping relies on a found entry.
        Game.WaitUntil(() => Language(Locale.DE) != null);
        Game.Tap(ElementSearch.CenterOf(Language(Locale.DE)!.SceneObject));
        Game.Tap("SaveButton");
        Game.WaitUntil(() => Game.Resolve<ILocalizationManager>().Locale == Locale.DE);
        // Saving leads back to the settings window, and the help tab is tapped there.
        WaitShown<SettingsWindow>();

        Game.Tap("HelpTab");
        Game.Tap("Buttons/Contact");
        Game.WaitUntil(() => Game.Shows("SupportScreen/Message"));
        Assert.Equal(
            ["Schreib uns", "Beschreib, was passiert ist", "Senden"],
            [Game.Find<Label>("SupportScreen/Title").Text, Game.Find<Label>("Message/Placeholder").Text, Game.Find<Label>("SupportScreen/Send/Label").Text]);
        Close();
    }

    [Fact]
    public void TheScreensShadeTheGameBesideThem()
    {
        Enter();
        // Averages the pixels at a twentieth of the width, on each eighth row. A picture 800 high
        // gives 100 samples, from row 0 to row 792.
        var before = BrightnessBeside(Game.Screenshot());
        Desk.OpenHelp();
        Game.WaitUntil(() => Sdk.Open != null);
        Game.Step(2);
        var shaded = BrightnessBeside(Game.Screenshot());
        // Compares a ratio, so the scene's own brightness drops out: a column at 0.6 has to end
        // between 0.21 and 0.33.
        Assert.InRange(shaded / before, 0.35f, 0.55f);
        Close();
    }

    // The mean brightness of a column of the left tenth of the screen, which no screen of the desk covers.
    private static float BrightnessBeside(Picture picture) =>
        Enumerable.Range(0, picture.Size.Y / 8)
            .Select(step => picture[picture.Size.X / 20, step * 8])
            .Average(color => (color.R + color.G + color.B) / 3);

    /// <summary>
    /// Heard only after the container has injected this object, which Enter does.
    /// </summary>
    [EventHandler(ZendeskEventSignal.REQUEST_UPDATE)]
    private void OnRequestUpdate() => _updates++;

    // The expedition asks about replies as it stands, and the first answer of a run is always announced.
    private void Enter()
    {
        Game.Start();
        Game.WaitUntil(() => Game.Container.IsStarted);
        // Comes after the container has started and before the expedition is attached, so that the
        // first signal is not missed. This is why Enter starts the game step by step.
        Game.Container.Inject(this);
        FirstExpedition.Attach(Game);
        Game.WaitUntil(() => _updates == 1);
    }

    private void WaitShown<T>()
        where T : UIComponent
    {
        var windows = Game.Resolve<WindowManager>();
        // The window has to be the last one, fully shown, and input free again; otherwise a tap
        // could go to another window or be swallowed.
        Game.WaitUntil(() => windows.GetLast() is T { Lifecycle.ShowCompletion.IsCompleted: true } && !EventSystemContainer.IsBlocked);
    }

    /// <summary>
    /// Null until an entry for the locale is visible, so it can serve as a wait condition. Hidden
    /// entries are passed over.
    /// </summary>
    private LanguageItemView? Language(Locale locale) =>
        Game.Engine.Stage.FindAll<LanguageItemView>().Find(entry => entry.Locale == locale && entry.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// Looks among inactive objects too, as the badge is hidden while there is no update but still
    /// holds its state. Throws unless there is exactly one such badge.
    /// </summary>
    private string Badge => Game.FindAll("SettingsButton/Badge", includeInactive: true).Single().GetComponent<StateViewContainer>()!.State;

    private void OpenHelp()
    {
        Game.Tap("SettingsButton");
        Game.Tap("HelpTab");
    }

    private void Close()
    {
        Game.Tap("SupportScreen/Close");
        // Waits for the screen to be gone, so that what follows acts on the game and not on the
        // desk.
        Game.WaitUntil(() => Sdk.Open == null);
    }
}
