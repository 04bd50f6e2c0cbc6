using Tidewick.Game.Location;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>The model of a location with a map: its id, its save and its configuration.</summary>
public interface IExpeditionModel : ILocationModel, IDisposable
{
    new LocationRecord Record { get; }

    LocationConfig Config { get; }
}
