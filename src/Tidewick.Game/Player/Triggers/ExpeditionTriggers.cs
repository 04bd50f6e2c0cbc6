using Tidewick.Game.Expedition;

namespace Tidewick.Game.Player.Triggers;

/// <summary>Fires when an interaction on the map moves one of the game's named items.</summary>
public abstract class ExpeditionItemTrigger : Trigger
{
    [Inject] protected ItemConfig Config { get; private init; } = null!;

    protected abstract ItemReference Item { get; }

    protected void FireOnItem(Transaction? transaction)
    {
        if (transaction != null && transaction.Packs.Any(pack => pack.Reference == Item))
        {
            Fire();
        }
    }
}

/// <summary>The player has spent a golden key on the map.</summary>
public sealed class GoldenKeyExpeditionActionTrigger : ExpeditionItemTrigger
{
    protected override ItemReference Item => Config.GoldenKey;

    [EventHandler(ExpeditionEvent.ACTION)]
    private void OnAction(Transaction? transaction) => FireOnItem(transaction);
}

/// <summary>Something on the map has given energy.</summary>
public sealed class EnergyExpeditionRewardTrigger : ExpeditionItemTrigger
{
    protected override ItemReference Item => Config.Energy;

    [EventHandler(ExpeditionEvent.REWARD)]
    private void OnReward(Transaction? transaction) => FireOnItem(transaction);
}

/// <summary>Something on the map has given gems.</summary>
public sealed class GemExpeditionRewardTrigger : ExpeditionItemTrigger
{
    protected override ItemReference Item => Config.Gem;

    [EventHandler(ExpeditionEvent.REWARD)]
    private void OnReward(Transaction? transaction) => FireOnItem(transaction);
}

/// <summary>Something on a temporary expedition's map has given its energy.</summary>
public sealed class TempEnergyExpeditionRewardTrigger : ExpeditionItemTrigger
{
    protected override ItemReference Item => Config.TempExpeditionEnergy;

    [EventHandler(ExpeditionEvent.REWARD)]
    private void OnReward(Transaction? transaction) => FireOnItem(transaction);
}
