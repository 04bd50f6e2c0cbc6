using Tidewick.Game.Location;

namespace Tidewick.Game.Expedition;

/// <summary>How the services of a loaded map, be it an expedition or the town, reach their location.</summary>
public interface IExpeditionContext : ILocationContext;
