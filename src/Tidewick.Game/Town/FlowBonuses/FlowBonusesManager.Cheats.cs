using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Town.FlowBonuses;

// What the admin's panel may do to the barrels.
public sealed partial class FlowBonusesManager
{
    /// <summary>Ends the recharge, so that the next check places a barrel.</summary>
    public void ResetCooldown()
    {
        if (Config is { } config)
        {
            ProcessManager.RemoveProcess(config.ID, silent: true);
        }

        _scheduled = true;
    }

    /// <summary>Stops every barrel and forgets every barrel ever placed; the caller takes the barrels away.</summary>
    public List<IEntity> ResetBarrels()
    {
        var barrels = Barrels.ToList();
        foreach (var barrel in barrels)
        {
            barrel.Behaviour.StopAsync(Context.DestroyToken).Forget();
        }

        ResetCooldown();
        Profile.Clear();
        return barrels;
    }

    /// <summary>Places barrels one after another while the map takes more.</summary>
    public async GameTask FillBarrels()
    {
        while (Config is { } config && IsCanBePlaced(config) && TryGetAvailablePosition(out var position)
            && !Context.DestroyToken.IsCancellationRequested)
        {
            await SpawnInternal(config, position, Context.DestroyToken);
        }
    }
}
