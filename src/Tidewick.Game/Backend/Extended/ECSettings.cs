using Tidewick.Game.Backend.Content;

namespace Tidewick.Game.Backend.Extended;

/// <summary>The types of extended campaign that this build serves. The back end's campaigns of other types are skipped.</summary>
public sealed class ECSettings : ContentSettings
{
    [Serialized] private List<ECConfiguration> _configurations = [];

    public override IReadOnlyList<ContentConfiguration> Configurations => _configurations;
}
