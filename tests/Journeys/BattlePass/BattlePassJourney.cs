using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Events.BattlePass.Views;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Components.Animation;
using Tidewick.Sandbox.Manifests;
using Tidewick.Sandbox.Store;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.BattlePass;

/// <summary>
/// The summer regatta's battle pass as the player meets it: obstacles cleared on the isle send medals to the pass's
/// widget, whose bar fills; the third level opens the pass, which animates the levels reached; a free reward is taken,
/// and a tap on a paid one sells the Gold Pass, whose cells then unlock one after another.
/// </summary>
public sealed class BattlePassJourney : Journey
{
    private const string Regatta = "T_002SR";

    private static readonly string Shots = Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") ?? Path.Combine(Path.GetTempPath(), "shots");

    private ManifestService BackEnd => Game.Sandbox.Service<ManifestService>();

    private ExpeditionBattlePassModel? Campaign => Game.Resolve<LCManager>().GetModel<ExpeditionBattlePassModel>();

    private BattlePassWidget? Widget => Shown<BattlePassWidget>();

    private BattlePassWindow? Window => Shown<BattlePassWindow>();

    [Fact]
    public void Cleared_obstacles_fill_the_widget_and_the_third_level_opens_the_pass_which_animates_the_levels()
    {
        var window = ClearToTheThirdLevel();

        // One obstacle of the dearer kind can pass two levels at once, so the window opens at the third or the fourth.
        var reached = Campaign!.BattlePassModel!.LastCompletedLevelIndex;
        Assert.InRange(reached, 2, 3);
        Assert.Equal(reached, Campaign.BattlePassModel.AcquiredLastCompletedLevelIndex);
        Assert.True(window.Model!.Levels[reached].Completed);
        Assert.True(window.Model.Levels[reached + 1].Next);
        Assert.Equal(reached + 1, Campaign.BattlePassModel.AvailableRewardsCount);

        // The prize buoy that the Gold Pass unlocks tells on its cell how much it holds.
        var generator = window.GetComponentsInChildren<BattlePassRewardItemGenerator>().Single(cell => cell.SceneObject.ActiveInHierarchy);
        var capacity = Campaign.BattlePassModel.Config.ItemGenerator!.ItemCap.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains(capacity, generator.SceneObject.Find("Capacity/Text")!.GetComponent<Tidewick.Engine.Text.Label>()!.Text);
    }

    [Fact]
    public void A_free_reward_is_taken_and_a_paid_one_sells_the_gold_pass_whose_cells_then_unlock_one_after_another()
    {
        var window = ClearToTheThirdLevel();
        var pass = Campaign!.BattlePassModel!;
        var reached = pass.LastCompletedLevelIndex;
        var energy = Game.Engine.Assets.Load<Item>("Items/TempExpeditionEnergy").Reference;
        var before = Game.Resolve<ItemManager>().Get<ConsumablePack>(energy).Amount;

        Game.Tap(ElementSearch.CenterOf(Cell(window, 0, paid: false).SceneObject));
        Game.Wait(2);
        Save("free-taken");
        Assert.Equal(before + 10, Game.Resolve<ItemManager>().Get<ConsumablePack>(energy).Amount);
        Assert.Equal((true, false), pass.IsLevelCollected(0));
        Assert.Equal(reached, pass.AvailableRewardsCount);

        Game.Tap(ElementSearch.CenterOf(Cell(window, 1, paid: true).SceneObject));
        Game.WaitUntil(() => Shown<BattlePassPurchaseWindow>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 600);
        Game.Wait(0.5f);
        Save("purchase");
        Game.Sandbox.Store.Script.Enqueue(StoreAnswer.Approve);
        Game.Tap(ElementSearch.CenterOf(Shown<BattlePassPurchaseWindow>()!.SceneObject.Find("Panel/Content/Buy")!));
        Game.WaitUntil(() => pass.IsPaidVisual, frames: 1800);
        var unlocked = new List<int>();
        for (var frame = 0; frame < 180; frame++)
        {
            unlocked.Add(Enumerable.Range(0, 10).Count(index => window.Model!.Levels[index].Paid!.IsPurchased));
            Game.Step();
        }

        Save("paid");
        Assert.Equal(Enumerable.Range(1, 10), unlocked.Distinct().Where(count => count > 0));
        Assert.Equal((2 * reached) + 1, pass.AvailableRewardsCount);
    }

    // Medals of the obstacles cleared on the isle fill the widget until the third level opens the pass.
    private BattlePassWindow ClearToTheThirdLevel()
    {
        Sail();
        var pass = Campaign!.BattlePassModel!;

        // The medals land on the pass's widget, not on the campaign's own widget beside it, which names the campaign too.
        Assert.Same(Widget!.SceneObject.Find("Target")!.Transform, AnchorManager.GetAnchor(Campaign.ID));
        Refuel(40);
        Save("inside");
        for (var cleared = 0; pass.LastCompletedLevelIndex < 2; cleared++)
        {
            Assert.True(cleared < 12, "The obstacles never reach the third level.");
            Clear();
            Assert.Equal(pass.PointsToNextLevel(false), Progress());
        }

        Save("widget");
        Game.WaitUntil(() => Window is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 1800);
        Game.Wait(1);
        Save("milestone");
        return Window!;
    }

    // What the widget's bar shows, in tokens of the level being filled.
    private (int Current, int Needed) Progress()
    {
        var (_, needed) = Campaign!.BattlePassModel!.PointsToNextLevel(false);
        var bar = Widget!.SceneObject.Find("Bar")!.GetComponent<ProgressBar>()!.Value;
        return ((int)MathF.Round(bar * needed), needed);
    }

    private static BattlePassRewardItem Cell(BattlePassWindow window, int level, bool paid)
    {
        var model = window.Model!.Levels[level];
        return window.GetComponentsInChildren<BattlePassRewardItem>()
            .Single(cell => cell.SceneObject.ActiveInHierarchy && cell.RewardModel == (paid ? model.Paid : model.Free));
    }

    private void Sail()
    {
        FirstExpedition.Enter(Game);
        PackedCampaigns.Ensure(Game.Engine);
        // The regatta's occurrence began an hour ago, whatever day the journey plays on.
        var started = TimeMachine.NowUnixSeconds() - 3600;
        BackEnd.ChangeCampaign(Regatta, setting => setting with { Listed = true, RecursFrom = started });
        HomeTown.Travel(Game);
        Game.WaitUntil(() => Shown<LoadableExpeditionWidget>() != null && Campaign != null, frames: 1800);
        Game.Wait(1);
        if (Shown<LCIntroWindow>() == null)
        {
            TapThroughDialogs();
        }

        if (Shown<LCIntroWindow>() == null)
        {
            Game.Tap(ElementSearch.CenterOf(Shown<LoadableExpeditionWidget>()!.SceneObject));
            Game.Wait(1);
            TapThroughDialogs();
        }

        Game.WaitUntil(() => Shown<LCIntroWindow>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 600);
        Game.Wait(0.6f);
        Game.Tap("PlayButton");
        Game.WaitUntil(() => Game.Resolve<IGameStateHolder>().CurrState == typeof(ExpeditionBattlePassState), frames: 1800);
        Game.WaitUntil(() => Widget != null, frames: 600);
        Game.Wait(2);
        TapThroughDialogs();
    }

    private void Refuel(int amount) => Game.Refuel(Game.Engine.Assets.Load<Item>("Items/TempExpeditionEnergy").Reference, amount);

    private void Clear() => Game.ClearObstacleInView();

    private void TapThroughDialogs() => Game.TapThroughDialogs();

    private T? Shown<T>()
        where T : Component => Game.Shown<T>();

    private void Save(string name)
    {
        Directory.CreateDirectory(Shots);
        Game.Screenshot().Save(Path.Combine(Shots, "pass-" + name + ".png"));
    }
}
