using Tidewick.Game.Core.Timing;
using Tidewick.Game.Core.Utilities;

namespace Tidewick.Game.Player.Items.Recharging;

/// <summary>Refills one item over time. A balance above the maximum neither grows nor is cut.</summary>
public sealed class Rechargeable(RechargeableConfig config, RechargeableRecord record) : IEventListener, IDisposable
{
    public RechargeableConfig Config => config;

    public ItemReference Item => config.Item;

    /// <summary>With the item's capacity bonus.</summary>
    public int Maximum => int.CreateSaturating((long)config.Maximum + Bonuses.GetBonusCapacity(Item));

    /// <summary>The seconds that one unit takes, with the item's time bonus; at least one.</summary>
    public int Interval => Math.Max(1, int.CreateSaturating((long)config.Interval - Bonuses.GetBonusTime(Item)));

    /// <summary>How full the item is: 1 at the maximum, and more above it.</summary>
    public float Balance => (float)Amount / Maximum;

    public bool IsListenerActive => true;

    public bool IsListenerKilled { get; private set; }

    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private ItemBonusManager Bonuses { get; init; } = null!;

    private int Amount => ItemManager.Get<ConsumablePack>(Item).Amount;

    private long Missing => (long)Maximum - Amount;

    private long Elapsed => Saturating.Subtract(TimeMachine.NowUnixSeconds(), record.Timestamp);

    /// <summary>Adds the units that are due.</summary>
    public void Tick()
    {
        var elapsed = Elapsed;
        var interval = Interval;
        if ((elapsed >= 0 && elapsed < interval) || !ItemManager.Available(Item) || Missing <= 0)
        {
            return;
        }

        if (elapsed < 0)
        {
            // The clock was set back. Waiting for it to catch up could leave the player without the item for years.
            RestartInterval();
            return;
        }

        // Only whole intervals are used up, so the one that has begun carries over.
        var units = int.CreateSaturating(Math.Min(elapsed / interval, Missing));
        record.Timestamp += (long)interval * units;
        ItemManager.Apply(new Transaction(new ConsumablePack(Item, units), TransactionSource.RECHARGE));
    }

    /// <summary>The seconds until the next unit, or until the maximum when <paramref name="full"/>; -1 when it is reached.</summary>
    public long GetRechargeTime(bool full = false)
    {
        var missing = Missing;
        return missing <= 0 ? -1 : (Interval * (full ? missing : 1)) - Math.Max(0, Elapsed);
    }

    public void Dispose() => IsListenerKilled = true;

    [EventHandler(ItemEvent.CHANGE)]
    private void OnItemChange(IPack origin, IPack result)
    {
        var isOurs = origin.Reference == Item && result.Reference == Item;
        if (isOurs && origin is ConsumablePack before && result is ConsumablePack after
            && before.Amount >= Maximum && after.Amount < Maximum)
        {
            RestartInterval();
        }
    }

    private void RestartInterval() => record.Timestamp = TimeMachine.NowUnixSeconds();

    public sealed class Factory : Factory<RechargeableConfig, RechargeableRecord, Rechargeable>;
}
