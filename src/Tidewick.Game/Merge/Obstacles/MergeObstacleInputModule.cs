using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Generators.Speedup;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Chains;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.UI.Inlays;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Merge.Obstacles;

/// <summary>
/// A tap on an obstacle: it collects the loot waiting there, offers the price of the next stage and pays it, or offers to
/// skip the running timer, which is free in its last 30 seconds.
/// </summary>
public sealed class MergeObstacleInputModule : IMergeSubInputModule
{
    // A popup that could not show within this many seconds of the tap is dropped.
    private const float PopupTimeout = 1;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private AccelerationPopupController AccelerationPopupController { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private ObstacleProcessManager ObstacleProcessManager { get; init; } = null!;
    [Inject] private MapTooltipController MapTooltipController { get; init; } = null!;
    [Inject] private MergeInteractionSettings InteractionSettings { get; init; } = null!;
    [Inject] private MergeObstaclesController ObstaclesController { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject] private ScenarioManager ScenarioManager { get; init; } = null!;
    [Inject] private KXQ KXQ { get; init; } = null!;
    [Inject] private ISearchService SearchService { get; init; } = null!;
    [Inject(Optional = true)] private InputController? Input { get; init; }

    // The obstacle whose price a tap meant for a closing window offered: the next tap on it is the player's first.
    private MergeObstacleModel? _offeredAfterWindow;

    [Inject]
    public void Initialize(MergeInputModule mergeInputModule) => mergeInputModule.RegisterModule(this);

    public bool TryUse(AxialPosition cell, out bool result)
    {
        result = false;
        if (ObstaclesController.GetObstacle(cell) is not { } obstacle)
        {
            return false;
        }

        TryObstacle(obstacle);
        Dispatcher.Dispatch(new MergeTapEvent(MergeTapEvent.OBSTACLE, cell));
        result = true;
        return true;
    }

    private void TryObstacle(MergeObstacleModel obstacle)
    {
        if (!Checker.Check(InteractionSettings.ObstaclesInteractionRequirement) && UITutorialLocker.Check())
        {
            return;
        }

        if (ObstaclesController.GetView(obstacle) is not { } view
            || !MergeController.Board.CheckTilesLocked(obstacle.Position, obstacle.Config.Size))
        {
            return;
        }

        var stage = obstacle.GetCurrentStage();
        if (obstacle.Record.Packs.Count > 0 || stage == null)
        {
            // An obstacle whose last stage rolled nothing has nothing to wait for: the tap takes it away.
            ObstaclesController.TryGiveObstacleReward(obstacle);
            return;
        }

        if (!ObstacleProcessManager.TryGetProcessItem(obstacle.InstanceId, out var process))
        {
            ShowStageTooltip(obstacle, view, stage);
            return;
        }

        if (process.IsFreeSpeedup)
        {
            var total = SpeedupCalculator.CalculateCost(stage.SpeedUpCostMultiplier, stage.Duration);
            KXQ.LogEvent(ProcessInlay.FREE_SPEEDUP_EVENT, process.CreateAnalyticsParameters(stage.Duration, 0, total));
            process.Finish();
            return;
        }

        var popup = new AccelerationPopupModel(process, stage.SpeedUpCostMultiplier, stage.Duration, allowSkipTicket: false);
        // A lesson holds the queue until it ends, where the popup would wait in vain and be dropped: under one it opens at once.
        var queue = !UITutorialLocker.Locked && !ScenarioManager.AnyActive;
        AccelerationPopupController.Show(popup, queue, PopupTimeout).Forget();
    }

    private void ShowStageTooltip(MergeObstacleModel obstacle, IMergeObstacleView view, MergeObstacleStage stage)
    {
        var cost = stage.RemoveCost;
        GameTask Pay() => PayStage(obstacle, view, stage, cost);
        var followsWindow = Input is { TapFollowsUI: true };
        var offeredAfterWindow = _offeredAfterWindow == obstacle;
        _offeredAfterWindow = followsWindow ? obstacle : null;
        if (MapTooltipController.IsTooltipOpened(view))
        {
            if (followsWindow || offeredAfterWindow)
            {
                return;
            }

            Pay().Forget();
            MapTooltipController.CloseActiveTooltip().Forget();
            return;
        }

        var tooltip = new MergeObstacleTooltipModel(cost, obstacle, Pay);
        MapTooltipController.OpenTooltip(tooltip, view.GetPivot(PivotType.Hint), view, isPermanent: false, ignoreOther: true);
    }

    private GameTask PayStage(MergeObstacleModel obstacle, IMergeObstacleView view, MergeObstacleStage stage, ConsumablePack cost)
    {
        // The tooltip's button may be pressed twice before the timer's inlay takes its place.
        if (ObstacleProcessManager.HasProcess(obstacle.InstanceId) || obstacle.GetCurrentStage() != stage)
        {
            return GameTask.Completed;
        }

        var context = new LocationTransactionContext(view.GetPivot(PivotType.Middle).WorldPosition);
        var transaction = new Transaction(new ConsumablePack(cost.Reference, -cost.Amount), MergeObstaclesController.SOURCE, context);
        if (!ItemManager.Apply(transaction))
        {
            SearchService.Search<SearchPickConsumablesStrategy>(new ItemSearchModel(cost.Reference, Self: false, ShowArrow: true));
            return GameTask.Completed;
        }

        ObstacleProcessManager.StartProcess(obstacle.InstanceId, obstacle.Config.Guid, obstacle.Config.Name, stage.Duration);
        var properties = MergeObstaclesController.Properties(obstacle);
        properties["pick"] = cost.Amount;
        properties["payload"] = transaction.Payload;
        properties["stage"] = obstacle.Config.GetStagesCount() - obstacle.Record.UsedTimes;
        KXQ.LogEvent("clearing_action", properties);
        return ObstaclesController.UpdateObstacle(obstacle, view);
    }
}
