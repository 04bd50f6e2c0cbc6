/*
 * Reacts to two events. A loaded profile publishes both balances; a completed transaction logs one
 * event per pack that isn't empty, then refreshes the gem or energy balance if a pack names that
 * item. ItemManager announces completion after applying the last pack, so the balance read here
 * already includes the whole transaction.
 */
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Items;

using Tidewick.Game.Core.Collections;

/// <summary>Reports every completed transaction to analytics, pack by pack, and keeps the gem and energy balances as parameters.</summary>
public sealed class ItemTracker
{
    public const string GLOBAL_GEM = "global_gem";
    public const string GLOBAL_ENERGY = "global_energy";

    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private ItemConfig Config { get; init; } = null!;
    [Inject] private KXQ KXQ { get; init; } = null!;

    /// <summary>
    /// Zero would count as "spend", but empty packs are filtered out before a name is built.
    /// </summary>
    private static string Direction(int amount) => amount > 0 ? "hoard" : "spend";

    [EventHandler(ProfileEventSignal.LOADED)]
    private void OnProfileLoaded()
    {
        UpdateBalance(GLOBAL_GEM, Config.Gem);
        UpdateBalance(GLOBAL_ENERGY, Config.Energy);
    }

    [EventHandler(TransactionEvent.COMPLETE)]
    private void OnTransactionComplete(Transaction transaction)
    {
        foreach (var pack in transaction.Packs.Where(pack => !pack.Empty))
        {
            KXQ.LogEvent(EventName(pack), Properties(transaction, pack));
        }

        if (transaction.Packs.Any(pack => pack.Reference == Config.Gem))
        {
            UpdateBalance(GLOBAL_GEM, Config.Gem);
        }

        if (transaction.Packs.Any(pack => pack.Reference == Config.Energy))
        {
            UpdateBalance(GLOBAL_ENERGY, Config.Energy);
        }
    }

    /// <summary>
    /// Only a consumable carries its item's type: paying 50 gems gives "consumable_gem_spend" when
    /// the provider calls the item "gem", and "consumable_item_spend" when it returns null.
    /// </summary>
    private string EventName(IPack pack) => pack switch
    {
        TransientPack transient => "transient_item_" + Direction(transient.Amount),
        ConsumablePack consumable => $"consumable_{ItemManager.GetType(pack.Reference) ?? "item"}_{Direction(consumable.Amount)}",
        PermanentPack => "permanent",
        UnlimitedPack => "unlimited",
        _ => throw new ArgumentOutOfRangeException(nameof(pack), pack.GetType().Name, "Analytics know no such pack."),
    };

    private OrderedDictionary<string, object?> Properties(Transaction transaction, IPack pack)
    {
        var properties = new OrderedDictionary<string, object?>
        {
            ["payload"] = transaction.Payload,
            ["item"] = pack.Reference.Guid,
            ["item_name"] = ItemManager.Transcribe(pack.Reference),
        };
        // The event name already tells gain from spending, so a count is logged without its sign:
        // -50 becomes 50. Widening to long first matters for int.MinValue, whose absolute value
        // doesn't fit an int and would make Math.Abs throw.
        properties[Measure(pack)] = pack switch
        {
            CountablePack countable => Math.Abs((long)countable.Amount),
            PermanentPack permanent => permanent.Status,
            UnlimitedPack unlimited => unlimited.Period,
            _ => null,
        };
        properties["source"] = transaction.Source;
        return properties;
    }

    private static string Measure(IPack pack) => pack switch
    {
        PermanentPack => "status",
        UnlimitedPack => "period",
        _ => "amount",
    };

    private void UpdateBalance(string parameter, ItemReference item)
    {
        // Get throws for an item that no provider stores, so in that case the parameter is left
        // untouched.
        if (ItemManager.Available(item))
        {
            KXQ.SetParameter(parameter, ItemManager.Get<ConsumablePack>(item).Amount);
        }
    }
}
