using Tidewick.Game.Ads.Settings;

namespace Tidewick.Game.Ads;

/// <summary>Makes the placement that a placement configuration names, with the configuration.</summary>
public sealed class AdvertPlacementFactory
{
    [Inject] private IInstantiator Instantiator { get; init; } = null!;

    /// <exception cref="InvalidOperationException">The configuration names a class that is not a placement.</exception>
    public IAdvertPlacement Create(IPlacementConfig config) =>
        Instantiator.Instantiate(config.PlacementType, config) as IAdvertPlacement
        ?? throw new InvalidOperationException($"[AdvertPlacementFactory] {config.PlacementType.Name} of {config.ID} is not a placement");
}
