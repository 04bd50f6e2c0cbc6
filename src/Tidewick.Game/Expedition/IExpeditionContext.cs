using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location;

namespace Tidewick.Game.Expedition;

/// <summary>How the services of a loaded map, be it an expedition or the town, reach their location.</summary>
public interface IExpeditionContext : ILocationContext
{
    /// <summary>The model of the location that is loaded; none until it is.</summary>
    ILocationModel? Model { get; }

    /// <summary>The loaded location's map; none until it is.</summary>
    IMap? Map => null;
}
