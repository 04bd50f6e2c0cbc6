using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>How the rules get from a twin to what it stands for on the map.</summary>
public static class TwinExtensions
{
    /// <summary>The map entity that the twin stands for; none once it has left the map.</summary>
    public static IEntity? GetMapEntity(this Entity twin, IMap? map)
    {
        var id = twin.TryGet<EntityLink>(out var link) ? link.InstanceId : twin.Id;
        return map?.GetEntity(id);
    }
}
