using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Effects.Flights;

namespace Tidewick.Game.Store.Offers.PiggyBank;

/// <summary>
/// The piggy bank's widget and window, with its info screen and the flight of the gems into the widget. Those two come
/// only with the built-in asset: a visual from remote configuration has neither, and shows no info screen.
/// </summary>
[JsonPolymorph]
public sealed class PiggyBankOfferVisual : SimpleOfferVisual
{
    [Serialized] private AssetReference? _infoWindow;
    [Serialized] private SwarmConfig? _swarmConfig;

    /// <summary>The info screen's template.</summary>
    public AssetReference? InfoWindow => _infoWindow;

    /// <summary>How spent gems fly into the widget; the town's instance swarm without one.</summary>
    public SwarmConfig? SwarmConfig => _swarmConfig;
}
