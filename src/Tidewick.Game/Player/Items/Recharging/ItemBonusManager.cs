using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Items.Recharging;

/// <summary>Grants and ends the bonuses that raise a rechargeable's maximum or shorten its interval.</summary>
public sealed class ItemBonusManager : ITickable
{
    private readonly BonusCache _capacity;
    private readonly BonusCache _time;

    public ItemBonusManager()
    {
        _capacity = new(item => new ItemBonus(item, Record.GetCapacity(item, out var expire), expire));
        _time = new(item => new ItemBonus(item, Record.GetTime(item, out var expire), expire));
    }

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    private ItemBonusProfile Record => ProfileManager.Profile.Get<ItemBonusProfile>();

    /// <summary>The units added to the item's maximum.</summary>
    public int GetBonusCapacity(ItemReference reference) => _capacity.AmountOf(reference);

    /// <summary>The seconds taken off the item's interval.</summary>
    public int GetBonusTime(ItemReference reference) => _time.AmountOf(reference);

    /// <param name="expire">When the bonus ends, in Unix seconds of the game clock.</param>
    public void AddBonusCapacity(ItemReference reference, int amount, long expire = ItemBonus.NEVER)
    {
        Record.AddCapacity(reference, amount, expire);
        Announce(_capacity, reference);
    }

    /// <inheritdoc cref="AddBonusCapacity"/>
    public void AddBonusTime(ItemReference reference, int amount, long expire = ItemBonus.NEVER)
    {
        Record.AddTime(reference, amount, expire);
        Announce(_time, reference);
    }

    public void Tick()
    {
        AnnounceExpired(_capacity);
        AnnounceExpired(_time);
    }

    [EventHandler(ApplicationEventSignal.RESTART)]
    private void OnRestart()
    {
        _capacity.Clear();
        _time.Clear();
    }

    private void AnnounceExpired(BonusCache cache)
    {
        while (cache.FindExpired() is { } item)
        {
            Announce(cache, item);
        }
    }

    private void Announce(BonusCache cache, ItemReference item)
    {
        cache.Refresh(item);
        Dispatcher.Dispatch(new ItemBonusEvent(ItemBonusEvent.CHANGE, item));
    }
}
