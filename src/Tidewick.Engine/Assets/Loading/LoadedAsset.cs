using Tidewick.Engine.Assets.Catalogs;

namespace Tidewick.Engine.Assets.Loading;

/// <summary>The one instance of an asset, and who keeps it loaded.</summary>
internal sealed class LoadedAsset(AssetLocation location, string fragment)
{
    public AssetLocation Location => location;

    public string Fragment => fragment;

    /// <summary>None until its format has made it.</summary>
    public Asset? Asset { get; set; }

    /// <summary>The loads that have not been released.</summary>
    public int Claims { get; set; }

    /// <summary>Held so that they live as long as this one.</summary>
    public HashSet<LoadedAsset> Dependencies { get; } = [];

    /// <summary>Whether it stays until the engine stops.</summary>
    public bool IsPermanent { get; set; }

    public void DropClaim() => Claims = Math.Max(0, Claims - 1);
}
