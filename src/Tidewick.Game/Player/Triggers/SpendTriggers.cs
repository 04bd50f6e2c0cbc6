namespace Tidewick.Game.Player.Triggers;

/// <summary>Fires when the player's balance of one of the game's named items goes down.</summary>
public abstract class SpendTrigger : Trigger
{
    [Inject] protected ItemConfig Config { get; private init; } = null!;

    protected abstract ItemReference Item { get; }

    // Transient balances wait for room in the town; taking them out is no spending.
    [EventHandler(ItemEvent.CHANGE)]
    private void OnChange(ItemReference item, IPack origin, IPack result)
    {
        if (item == Item && origin is ConsumablePack before && result is ConsumablePack after && after.Amount < before.Amount)
        {
            Fire();
        }
    }
}

/// <summary>The player has spent gems.</summary>
public sealed class GemSpendTrigger : SpendTrigger
{
    protected override ItemReference Item => Config.Gem;
}

/// <summary>The player has spent energy.</summary>
public sealed class EnergySpendTrigger : SpendTrigger
{
    protected override ItemReference Item => Config.Energy;
}
