using Tidewick.Game.Backend.Content;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Generators.Items;
using Tidewick.Game.UI.Core;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Events.BattlePass;

public sealed partial class BattlePassModel
{
    public const string GENERATOR_SOURCE = "generator";
    public const string MILESTONE_SOURCE = "milestone";

    /// <summary>Opens the battle pass window; queued, it waits at most a second for its turn.</summary>
    public IUILifecycle ShowBattlePassScreen(string source, bool queue, bool tutorial) =>
        throw new NotImplementedException("The battle pass window comes with its views.");

    /// <summary>Opens the purchase window of the paid line.</summary>
    public IUILifecycle ShowPurchaseScreen(string source, BattlePassPurchaseParams parameters, bool queue) =>
        throw new NotImplementedException("The purchase window comes with its views.");

    /// <summary>A tap on an idle generator that the pass's ticket unlocks offers the pass, or its purchase.</summary>
    public bool TryProvide(Entity entity)
    {
        if (Config.ItemGeneratorTicket is not { } ticket
            || !entity.TryGet<ItemGenerator>(out var generator)
            || generator.Item != ticket)
        {
            return false;
        }

        var lifecycle = IsPaid
            ? ShowBattlePassScreen(GENERATOR_SOURCE, queue: true, tutorial: false)
            : ShowPurchaseScreen(GENERATOR_SOURCE, new BattlePassPurchaseParams(true, true, true), queue: true);
        entity.Add(new InteractionWindow { UILifecycle = lifecycle });
        return true;
    }

    [EventHandler(ContentEvent.COMPLETED)]
    private void OnLCCompleted(IContentModel model)
    {
        if (ReferenceEquals(model, LCModel))
        {
            Track("bp_temp_finish");
        }
    }
}
