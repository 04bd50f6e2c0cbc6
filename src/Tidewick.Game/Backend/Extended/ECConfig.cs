using Tidewick.Game.Backend.Content;

namespace Tidewick.Game.Backend.Extended;

/// <summary>The base of every extended campaign's config, which the campaign's bundles carry.</summary>
public abstract class ECConfig : ContentConfig
{
    [Serialized] private ECReference? _reference;

    /// <summary>This config itself, by which other content names the campaign.</summary>
    public ECReference? Reference => _reference;
}
