using Tidewick.Game.Backend.Content;

namespace Tidewick.Game.Backend.Loadable;

/// <summary>The campaign types of loadable content that the game serves. A type that no row names is skipped.</summary>
public sealed class LCSettings : ContentSettings
{
    [Serialized] private List<LCConfiguration> _configurations = [];

    public override IReadOnlyList<ContentConfiguration> Configurations => _configurations;
}
