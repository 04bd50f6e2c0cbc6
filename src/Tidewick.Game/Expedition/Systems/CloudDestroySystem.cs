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
public sealed class CloudDestroySystem : ReactiveSystem, IInitializeSystem
{
    private readonly List<Entity> _clouds = [];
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

    public override void Dispose()
    {
        base.Dispose();
        _clearable.Dispose();
    }

    protected override void Execute(Entity entity)
    {
        var removed = Context.Map?.GetEntity(entity.Id);
        if (removed != null && removed.TryGetProperty<IgnoreUnlockZones>(out _))
        {
            return;
        }

        foreach (var cloud in _clearable.GetEntities(_clouds))
        {
            if (cloud.Get<CloudInfo>().TargetEntities.Remove(entity.Id))
            {
                Check(cloud, removed);
            }
        }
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
