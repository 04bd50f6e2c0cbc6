using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Town.Systems;

namespace Tidewick.Game.Town.FlowBonuses;

// What the admin's panel may do to the barrels.
public sealed partial class FlowBonusesManager
{
    [Inject] private MetaECSController EcsController { get; init; } = null!;

    /// <summary>Ends the recharge, so that the next check places a barrel.</summary>
    public void ResetCooldown()
    {
        if (Config is { } config)
        {
            ProcessManager.RemoveProcess(config.ID, silent: true);
        }

        _scheduled = true;
    }

    /// <summary>Takes every barrel away, unopened and without animation, and forgets every barrel ever placed.</summary>
    public void ResetBarrels()
    {
        foreach (var barrel in Barrels.ToList())
        {
            barrel.Behaviour.StopAsync(Context.DestroyToken).Forget();
            if (EcsController.TryGetEntity(barrel.InstanceId, out var twin))
            {
                twin.Remove<FlowBonusReward>();
                twin.Remove<InteractionReward>();
                twin.Add<NoAnimation>();
                twin.Add<InteractionVerified>();
            }
        }

        ResetCooldown();
        Profile.Clear();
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
