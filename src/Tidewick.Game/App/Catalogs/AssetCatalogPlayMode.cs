namespace Tidewick.Game.App.Catalogs;

/// <summary>How the catalogs find their data. Bundle work is done in every mode but <see cref="Fast"/>.</summary>
public enum AssetCatalogPlayMode
{
    Fast = 0,
    Virtual = 1,
    Packed = 2,
    Runtime = 3,
}
