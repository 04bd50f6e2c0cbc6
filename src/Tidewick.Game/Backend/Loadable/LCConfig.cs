using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Loadable.Visuals;

namespace Tidewick.Game.Backend.Loadable;

/// <summary>The base of the config that a loadable campaign carries: the name of its kind and what it shows in the UI.</summary>
public abstract class LCConfig : ContentConfig
{
    [Serialized] private LCReference _reference = new(null);
    [Serialized] private LCVisual[] _visuals = [];

    /// <summary>This config itself, by which the rest of the game names the campaign's kind.</summary>
    public LCReference Reference => _reference;

    /// <summary>What the campaign shows in the UI containers that each visual names.</summary>
    public IReadOnlyList<LCVisual> Visuals => _visuals ?? [];
}
