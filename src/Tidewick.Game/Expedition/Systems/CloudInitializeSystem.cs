/*
 * Gives each cloud that is not permanent a CloudInfo holding the obstacles under it and the number
 * that may remain. CloudDestroySystem later takes ids out of TargetEntities and clears the cloud
 * once no more than TargetCount are left, so the numbers set here decide when it goes.
 */
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Entities.Components;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Data;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Counts, at the first tick, the designed obstacles under each cloud that can clear, and how many of them may remain
/// when it does. The designed total keeps the count right after obstacles were cleared in an earlier visit.
/// </summary>
public sealed class CloudInitializeSystem : InitializeSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<IsCloud>().Exclude<IsPermanentCloud>();

    public override void Initialize(World world)
    {
        foreach (var entity in GetEntities())
        {
            var info = entity.Add(new CloudInfo());
            if (Context.Map is { } map && Context.GetMapEntity(entity) is { } cloud)
            {
                Count(info, map, cloud);
            }
        }
    }

    private void Count(CloudInfo info, IMap map, IEntity cloud)
    {
        var threshold = cloud.TryGetProperty<CloudThreshold>(out var property) ? property.Threshold : CloudThreshold.DEFAULT;
        var added = (Context.Model?.Record as ExpeditionRecord)?.AddedEntities;
        // The map's own cell for the cloud is preferred; the entity's axial position is the
        // fallback.
        var root = map.TryGetAxialPosition(cloud, out var cell) ? cell : cloud.AxialPosition;
        var size = new Vector2Int((int)cloud.AxialSize.X, (int)cloud.AxialSize.Y);
        foreach (var entity in map.GetEntities(root, size))
        {
            // Obstacles listed as added in the record do not count. Without a record, added is
            // null and the comparison lets all obstacles through to the next test.
            if (entity.Behaviour is Obstacle && added?.ContainsKey(entity.InstanceId) != true && !entity.TryGetProperty<IgnoreUnlockZones>(out _))
            {
                info.TargetEntities.Add(entity.InstanceId);
            }
        }

        CloudData? data = null;
        var designed = Context.MapData?.Clouds.TryGetValue(cloud.InstanceId, out data) == true;
        info.TotalCount = designed ? data!.Total : info.TargetEntities.Count;
        // Rounded down: a threshold of 0.25 with a total of 10 gives 2.5, so 2 may remain. At 0
        // all must go, and at 1 the cloud can clear at once.
        info.TargetCount = (int)Math.Floor(Math.Clamp((double)threshold, 0, 1) * info.TotalCount);
        // Logs a designed total of zero, or more obstacles found than the total; the counts stay
        // as computed.
        if (designed && data!.Total == 0 || info.TotalCount < info.TargetEntities.Count)
        {
            Log.Error($"Broken Cloud with \"InstanceId: {cloud.InstanceId}\".");
        }
    }
}
