using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Data;
using Tidewick.Game.Location;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Expedition;

/// <summary>How the services of a loaded map, be it an expedition or the town, reach their location.</summary>
public interface IExpeditionContext : ILocationContext
{
    /// <summary>The model of the location that is loaded; none until it is.</summary>
    ILocationModel? Model { get; }

    /// <summary>The loaded location's map; none until it is.</summary>
    IMap? Map => null;

    /// <summary>The loaded location's configuration; none until its model is made.</summary>
    LocationConfig? Location => null;

    /// <summary>The design of the loaded map; none until it is read.</summary>
    MapData? MapData => null;

    /// <summary>The entities on the map, by their tags.</summary>
    TagsController MapTags { get; }

    /// <summary>Whether the map's unlock requirements for the entity are not met yet.</summary>
    bool IsLocked(IEntity entity) => false;
}
