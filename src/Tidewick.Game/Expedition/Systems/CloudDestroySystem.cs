using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Components;
using Tidewick.Game.Expedition.Interactions;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Clears a cloud once few enough of the obstacles under it remain: the cloud is interacted like any entity, and it fades
/// only after the obstacle that cleared it is gone.
/// </summary>
/// <remarks>
/// An obstacle that goes without animation leaves the world in the tick it was taken off the map, after this rule's
/// turn; the end of that tick counts it, and the cloud it clears is checked in this rule's turn of the next tick.
/// </remarks>
public sealed class CloudDestroySystem : BaseSystem, IReactiveSystem, IInitializeSystem, ICleanupSystem
{
    private readonly List<Entity> _clouds = [];
    private readonly List<Entity> _removed = [];
    private readonly List<Entity> _due = [];
    private Filter _clearable = null!;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<Removed>().Exclude<IsCloud>();

    public override void InitializeFilter(World world)
    {
        base.InitializeFilter(world);
        _clearable = world.CreateFilter<CloudInfo>().Exclude<IsPermanentCloud>().Exclude<WaitDestroy>().Exclude<InteractionVerified>();
    }

    /// <summary>A cloud with nothing under it that counts clears at once.</summary>
    public void Initialize(World world)
    {
        foreach (var cloud in _clearable.GetEntities(_clouds))
        {
            Check(cloud, null);
        }
    }

    public void Execute(World world)
    {
        if (CancellationToken.IsCancellationRequested)
        {
            return;
        }

        CheckDue();
        if (Filter is not { Dirty: true })
        {
            return;
        }

        foreach (var entity in Filter.GetDirtyEntities(_removed))
        {
            var removed = Context.Map?.GetEntity(entity.Id);
            if (removed != null && removed.TryGetProperty<IgnoreUnlockZones>(out _))
            {
                continue;
            }

            foreach (var cloud in Uncover(entity.Id))
            {
                Check(cloud, removed);
            }
        }
    }

    /// <summary>Counts the obstacles whose twins the end of this tick deletes before this rule's next turn.</summary>
    public void Cleanup(World world)
    {
        if (Filter == null)
        {
            return;
        }

        foreach (var entity in Filter.GetEntities(_removed))
        {
            if (entity.Has<ToDelete>() || entity.Has<ToAppear>())
            {
                _due.AddRange(Uncover(entity.Id));
            }
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        _clearable.Dispose();
    }

    /// <summary>Takes the obstacle off the clouds that may clear and gives those that counted it.</summary>
    private List<Entity> Uncover(int id)
    {
        _clouds.Clear();
        foreach (var cloud in _clearable.GetEntities())
        {
            if (cloud.Get<CloudInfo>().TargetEntities.Remove(id))
            {
                _clouds.Add(cloud);
            }
        }

        return _clouds;
    }

    private void CheckDue()
    {
        if (_due.Count == 0)
        {
            return;
        }

        foreach (var cloud in _due)
        {
            // Its obstacle is off the map and destroyed already.
            if (_clearable.Validate(cloud) && World.TryGetEntity(cloud.Id, out var twin) && twin == cloud)
            {
                Check(cloud, null);
            }
        }

        _due.Clear();
    }

    private void Check(Entity cloud, IEntity? removed)
    {
        var info = cloud.Get<CloudInfo>();
        if (info.TargetCount < info.TargetEntities.Count)
        {
            return;
        }

        cloud.Add<InteractionVerified>();
        var gone = new CompletionSource();
        cloud.Add(new WaitDestroy { CompletionSource = gone });
        if (removed == null)
        {
            gone.TrySetResult();
            return;
        }

        EntityWaits.CompleteWhenGone(removed, gone, CancellationToken).Forget();
    }
}
