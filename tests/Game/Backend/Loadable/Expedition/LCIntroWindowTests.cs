/*
 * Checks the campaign intro window as a player meets it: how it closes, what its main button does
 * and how its timer follows the campaign. Show opens the window over a new Expedition model and
 * returns once it has settled. The tests then tap, click, press back or dispatch content events,
 * and read the outcome from the window model's hide tasks or from the expedition's click count.
 * Models within a test share one campaign, whose end is set in the constructor.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Scenarios.Characters;
using Tidewick.Game.Services.Quit;
using Tidewick.Tests.Game.UI.Windows;
using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Tests.Game.Backend.Loadable.Expedition;

public sealed class LCIntroWindowTests : WindowTest
{
    private const string Template = "Module/LoadableContent/LCIntroWindow";
    /// <summary>
    /// Two days and three hours in seconds, 172800 + 10800 = 183600, which the timer shows as
    /// 2d:3h.
    /// </summary>
    private const long Left = 2 * 86400 + 3 * 3600;

    private readonly Campaign _campaign;

    public LCIntroWindowTests()
    {
        _campaign = new Campaign(
            "T_001", "Test", "Test", 1, 1, null, VeltraneStatus.ACTIVE, new Distribution { MainTill = TimeMachine.NowUnixSeconds() + Left });
        Container.Bind<QuitManager>().AsSelf();
        Container.Bind<CharacterManager>().AsSelf();
        SceneObject.Create("Camera").AddComponent<Camera>();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyAClosableIntroShowsItsCloseButtonAndClosesOnTheVeilAndOnBackWhichOtherwiseAsksToQuit(bool closable)
    {
        var (window, model) = Show(closable: closable);
        Assert.Equal(closable, window.SceneObject.Find("Panel/CloseButton")!.ActiveSelf);

        // The veil lies under the panel, so its corner takes the tap.
        var veil = ((RectTransform)window.SceneObject.Find("Veil")!.Transform).WorldRect;
        Host.Click(veil.Min + new Vector2(20, 20));
        Step(30);
        Assert.Equal(closable, model.HideInitiation.IsCompleted);

        // Without a close button, back opens the quit popup on top and leaves the intro open; the
        // popup's source names this window as the one that asked.
        if (!closable)
        {
            Escape();
            StepUntil(() => Windows.IsOpened(nameof(QuitPopup)));
            Assert.Equal(LCIntroWindow.QUIT_SOURCE, ((QuitPopupModel)Windows.GetLast()!.Model!).Source);
            Assert.False(model.HideInitiation.IsCompleted);
        }
    }

    /// <summary>
    /// With quite set the button can still be tapped, but the expedition hears nothing and its
    /// count stays at 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void TheMainButtonHandsTheCampaignThePlayersYesUnlessTheWindowOnlyPresents(bool quite, int clicks)
    {
        var (window, _) = Show(quite: quite);

        Tap(window, "PlayButton");

        Assert.Equal(clicks, ((Expedition)window.Model!.LCModel).Clicks);
    }

    [Fact]
    public void TheTimerCountsDownFromTheTimeLeftAndTheWindowClosesWhenItsCampaignEnds()
    {
        var (window, model) = Show(closable: false);
        var time = window.GetComponentsInChildren<Timer>().Single().Target!;
        // Spaces are dropped first, so the check doesn't depend on how the units are set apart.
        Assert.Equal("2d:3h", time.Text.Replace(" ", "", StringComparison.Ordinal));

        // Ends another model of the same campaign. The window has to stay open, so it must compare
        // the model itself and not the campaign; the second event carries its own model and closes
        // it.
        Dispatcher.Dispatch(new ContentEvent(ContentEvent.COMPLETED, new Expedition(Load(), _campaign)));
        Step(5);
        Assert.False(model.HideInitiation.IsCompleted);

        Dispatcher.Dispatch(new ContentEvent(ContentEvent.COMPLETED, window.Model!.LCModel));
        StepUntil(() => model.HideCompletion.IsCompleted);
    }

    private static TestLCConfig Load() => new();

    private (LCIntroWindow Window, LCIntroWindowModel Model) Show(bool quite = false, bool closable = true)
    {
        var model = new LCIntroWindowModel(new Expedition(Load(), _campaign), Template, quite, closable);
        Windows.Show(model);
        // Waits for the blockers to go as well as for the window to be shown, then gives it thirty
        // more steps, so that a test's taps come to a window at rest.
        StepUntil(() => model.ShowCompletion.IsCompleted && Blockers == 0);
        Step(30);
        return ((LCIntroWindow)Windows.GetLast()!, model);
    }

    /// <summary>A campaign whose intro button counts the taps it hears.</summary>
    private sealed class Expedition(TestLCConfig config, Campaign campaign)
        : LCModel<TestLCConfig, LCRecord>(campaign, config, new LCRecord(campaign.ID!)), ILCIntroWindowClickHandler
    {
        public int Clicks { get; private set; }

        public void OnIntroWindowClick() => Clicks++;
    }
}
