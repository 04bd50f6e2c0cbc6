using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location.Grid;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>How the rules get from a twin to its map entity and to the location's saved changes.</summary>
public static class TwinExtensions
{
    /// <summary>The twin's map entity; none when the map no longer holds it.</summary>
    public static IEntity? GetMapEntity(this IExpeditionContext context, Entity twin) =>
        twin.TryGet<EntityLink>(out var link) ? context.Map?.GetEntity(link.InstanceId) : null;

    /// <exception cref="InvalidOperationException">The location keeps no map changes.</exception>
    public static ExpeditionRecord GetExpeditionRecord(this IExpeditionContext context) =>
        context.Model?.Record as ExpeditionRecord
        ?? throw new InvalidOperationException("The location's save keeps no map changes");

    /// <summary>Where items fly from and to at the entity.</summary>
    public static Vector3 GetMiddle(this IEntity entity) => entity.GetPivot(PivotType.Middle).WorldPosition;
}
