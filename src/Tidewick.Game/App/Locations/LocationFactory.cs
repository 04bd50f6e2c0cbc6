using Tidewick.Game.Location;

namespace Tidewick.Game.App.Locations;

/// <summary>Makes the model of the location that a game state loads, of the class its configuration names.</summary>
public sealed class LocationFactory : IFactory<LocationConfig, LocationRecord, ILocationModel>
{
    [Inject] private Container Container { get; init; } = null!;

    /// <exception cref="InvalidCastException">The configured class is no location model.</exception>
    public ILocationModel Create(LocationConfig config, LocationRecord record) =>
        (ILocationModel)Container.Instantiate(config.ModelType, config, record);
}
