/*
 * Brings a player to the regatta's isle and runs two tutorial steps there by hand: the one that
 * opens the battle pass window for a lesson, and the one that offers the paid line. SetSail does
 * the groundwork, from listing the campaign in the sandbox's manifest to tapping through dialogs
 * and the intro window until the isle is shown. The test then checks the window before and after
 * the bubble is closed, and finally that the offer ends at once when the pass is owned.
 */
using Tidewick.Engine.UI.Scrolling;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Events.BattlePass.Scenarios;
using Tidewick.Game.Events.BattlePass.Views;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tests.Game.Scenarios.Steps;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Events;

/// <summary>
/// The summer regatta's battle pass as its tutorial drives it, on the isle itself: the window opens for the lesson with its
/// list held still and its rules in a bubble under the widget, and the lesson's steps run once the bubble is gone.
/// </summary>
public sealed class BattlePassTutorialJourney : Journey
{
    private const string CAMPAIGN = "T_002SR";

    /// <summary>
    /// Resolved afresh on each read and null while there is no such model, which is what lets
    /// SetSail wait on it.
    /// </summary>
    private ExpeditionBattlePassModel? Campaign => Game.Resolve<LCManager>().GetModel<ExpeditionBattlePassModel>();

    private bool Inside => Game.Resolve<Tidewick.Game.App.States.GameStateHolder>().CurrState == typeof(ExpeditionBattlePassState);

    [Fact]
    public void The_lessons_window_holds_its_list_still_explains_itself_under_the_widget_and_then_runs_the_lessons_steps()
    {
        SetSail();
        var pass = Campaign!.BattlePassModel!;

        // The inner step carries the tag of the tutorial's complete listener, so running it is
        // what reports the lesson as told.
        var run = StepRun.Start(new ShowBattlePassWindowScenarioStepData
        {
            ID = "lesson",
            Source = "tutorial",
            LockScroll = true,
            ShowTooltip = true,
            ScenarioSteps = [new Tidewick.Game.Scenarios.Steps.Flow.ActionScenarioStepData { ID = "told", Tag = BattlePassTutorialCompleteListener.TAG }],
        });
        Game.WaitUntil(() => Shown<Tooltip>() != null, frames: 1200);
        Game.Wait(1);
        Save("18-bp-tutorial");

        var scroll = Shown<BattlePassWindow>()!.GetComponentInChildren<ScrollView>(includeInactive: true)!;
        Assert.Equal((false, false), (scroll.Horizontal, scroll.Vertical));
        Assert.True(Campaign.RuntimeTutorial);
        // The group must still be waiting here: its inner step may run only after the bubble is
        // gone.
        Assert.False(run.Ended);

        // A tap on the bubble closes it; the lesson's own step then tells of the tutorial's end, and the group completes.
        Game.Tap(ElementSearch.CenterOf(Shown<Tooltip>()!.SceneObject));
        // Waits for the end and checks completion apart, so a run that ended in another way fails
        // on the assertion instead of using up the frames.
        Game.WaitUntil(() => run.Ended, frames: 600);
        Assert.True(run.Completed);
        // The same list as before the tap: only sideways scrolling comes back, as vertical
        // scrolling stays off throughout.
        Assert.Equal((true, false), (scroll.Horizontal, scroll.Vertical));

        // With the pass bought, the offer of the paid line has nothing to sell and ends at once.
        Assert.True(Game.Resolve<Tidewick.Game.Player.Items.ItemManager>().Apply(
            new Transaction(new PermanentPack(pass.Config.TicketItem, PermanentStatus.Acquired), "test")));
        var offer = StepRun.Start(new ShowBattlePassPurchaseWindowScenarioStepData { ID = "offer", Source = "tutorial" });
        // A single frame is all the step gets, so it must complete without waiting for a window.
        Game.Step();
        Assert.True(offer.Completed);
        Assert.False(Game.Resolve<WindowManager>().IsOpened(nameof(BattlePassPurchaseWindow)));
    }

    private void SetSail()
    {
        FirstExpedition.Enter(Game);
        PackedCampaigns.Ensure(Game.Engine);
        var backEnd = Game.Sandbox.Service<ManifestService>();
        // Counted before the change, so that the wait below needs a new request: if 3 had come, it
        // ends at the fourth. An earlier answer would not hold the changed campaign.
        var asked = backEnd.Received.Count(request => request.Path == "/manifest");
        // 3600 seconds back puts the start an hour before the game's present time, so it is
        // already past when the manifest is read.
        backEnd.ChangeCampaign(CAMPAIGN, setting => setting with { Listed = true, RecursFrom = TimeMachine.NowUnixSeconds() - 3600 });
        Game.MoveClock(TimeSpan.FromMinutes(2));
        Game.WaitUntil(() => backEnd.Received.Count(request => request.Path == "/manifest") > asked, frames: 600);
        Game.WaitUntil(() => Campaign is { IsActivated: true }, frames: 1800);

        HomeTown.Travel(Game);
        // The intro window may come at once or behind a dialog, so either ends this wait; the loop
        // below does nothing when there is no dialog.
        Game.WaitUntil(() => Dialog != null || Shown<LCIntroWindow>() is { Model.ShowCompletion.IsCompleted: true }, frames: 1800);
        // The dialog is looked up again each turn, and the loop ends when none is left. Twenty
        // taps are allowed before the test fails, instead of tapping on without end.
        for (var taps = 0; Dialog is { } dialog; taps++)
        {
            Assert.True(taps < 20, "The dialog never ends.");
            Game.Tap(ElementSearch.CenterOf(dialog.SceneObject.Find("Next")!));
            Game.Wait(0.5f);
        }

        // Needed when a dialog came first, as the wait above then ended before the intro window
        // had finished showing.
        Game.WaitUntil(() => Shown<LCIntroWindow>() is { Model.ShowCompletion.IsCompleted: true }, frames: 1200);
        Game.Wait(0.5f);
        Game.Tap("PlayButton");
        Game.WaitUntil(() => Inside && Game.Shows("Safe/Gems"), frames: 2400);
        Game.Wait(1);
        // A dialog on arrival is optional: it is looked for once, after a second, and skipped if
        // there, so that it does not cover the battle pass window.
        if (Dialog != null)
        {
            Game.Tap("Skip");
            Game.WaitUntil(() => Dialog == null, frames: 600);
        }

        Game.Wait(3);
    }

    /// <summary>
    /// A window that has begun to hide no longer counts, though it is still active while it fades;
    /// otherwise the loops here would tap on a dialog that is already leaving. One without a model
    /// is passed over as well.
    /// </summary>
    private DialogWindow? Dialog => Game.Engine.Stage.FindAll<DialogWindow>()
        .FirstOrDefault(static window => window.SceneObject.ActiveInHierarchy && window.Model is { HideInitiation.IsCompleted: false });

    private void Save(string name)
    {
        var folder = Path.Combine(Path.GetTempPath(), "shots", "battlepass");
        // Creates the folders if they are missing and does nothing if they exist, so the picture
        // has somewhere to go.
        Directory.CreateDirectory(folder);
        Game.Screenshot().Save(Path.Combine(folder, name + ".png"));
    }

    private T? Shown<T>()
        where T : Component => Game.Engine.Stage.FindAll<T>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy);
}
