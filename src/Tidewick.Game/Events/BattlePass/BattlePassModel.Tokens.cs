using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Effects.Lerp;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.UI.Components.Anchors;

namespace Tidewick.Game.Events.BattlePass;

public sealed partial class BattlePassModel
{
    /// <summary>Earns the tokens of an interaction with a map entity, flies them to the HUD and opens a reached milestone.</summary>
    public void OnEntityInteract(IEntity entity)
    {
        if (UncollectedRewards == 0 || entity.Blueprint is not { } blueprint || !blueprint.TryGetComponent<InteractionCost>(out var cost))
        {
            return;
        }

        var sum = CountedCost(cost.Packs);
        if (sum == 0)
        {
            return;
        }

        var tokens = TokensFor(Config.Coefficient.Value, sum);
        ItemManager.Apply(new Transaction(new ConsumablePack(Config.TokenItem, tokens), TransactionSource.BP_SCORE));
        React(tokens, entity.GetPivot(PivotType.Hint).WorldPosition).Forget();
        if (GetUnseenMilestones().Any(IsMilestone))
        {
            ShowBattlePassScreen("milestone", queue: true, tutorial: false);
        }
    }

    /// <summary>Tells of every level that a transaction of tokens completed, whatever its source.</summary>
    public void OnTransactionCompleted(Transaction transaction)
    {
        var sum = transaction.Packs.OfType<ConsumablePack>().Where(pack => pack.Reference == Config.TokenItem).Sum(pack => pack.Amount);
        if (sum == 0)
        {
            return;
        }

        var before = CalculateLevelByPointsCount(PointsAmount - sum);
        var after = LastCompletedLevelIndex;
        for (var level = before; level < after; level++)
        {
            Track("bp_temp_stage_new", stage: level + 2);
        }
    }

    /// <summary>
    /// The tokens for a cost: the product is taken in single precision, as the designers' tables compute it, and rounded
    /// half to even.
    /// </summary>
    internal static int TokensFor(float coefficient, int cost)
    {
        var product = coefficient * (float)cost;
        return (int)Math.Round((double)product, MidpointRounding.ToEven);
    }

    private int CountedCost(IEnumerable<IPack> packs) =>
        packs.OfType<ConsumablePack>().Where(pack => Config.InteractionCostItems.Contains(pack.Reference)).Sum(pack => pack.Amount);

    private bool IsMilestone(int index) => Config.ShowOnEachMilestone > 0 && (index + 1) % Config.ShowOnEachMilestone == 0;

    private async GameTask React(int reward, Vector3 position)
    {
        var steps = CreateWidgetAnimations(reward);
        if (UIManager.CanvasRect is { } canvas && AnchorManager.GetAnchor(LCModel.ID) is { } anchor)
        {
            var source = new LerpAnimatorFuncTarget(() => WorldToUI(position));
            var data = new AnimationData(Config.TokenFlyItem, Config.SwarmConfig, canvas, source, new LerpAnimatorTransformTarget(anchor));
            try
            {
                await FlightSystem.Play(data, null, int.MaxValue).Task;
            }
            catch (OperationCanceledException)
            {
                // A flight cut short by leaving the map still leaves the widget's bar where the balance is.
            }
        }

        if (_disposed)
        {
            return;
        }

        EventDispatcher.Dispatch(new BattlePassEnergyConvertEvent(steps));
    }

    private Vector3 WorldToUI(Vector3 position)
    {
        var world = CameraManager.GetWorldCamera();
        var ui = CameraManager.GetUICamera();
        return world == null || ui == null ? position : ui.ScreenToWorld(world.WorldToScreen(position));
    }
}
