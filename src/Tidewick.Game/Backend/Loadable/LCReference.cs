namespace Tidewick.Game.Backend.Loadable;

/// <summary>Names a loadable campaign's config, and with it the campaign's kind, whatever the campaign's id and version.</summary>
public sealed class LCReference : AssetReference<LCConfig>
{
    public LCReference(string? key)
        : base(key)
    {
    }

    public LCReference(string? guid, string? subAssetName)
        : base(guid, subAssetName)
    {
    }
}
