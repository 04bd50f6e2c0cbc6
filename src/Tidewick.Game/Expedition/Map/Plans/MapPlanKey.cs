using Tidewick.Engine.Assets.Catalogs;

namespace Tidewick.Game.Expedition.Map.Plans;

/// <summary>Where a map's plan lies: beside its map data, named "MapPlan".</summary>
public static class MapPlanKey
{
    public const string NAME = "MapPlan";

    /// <summary>The file of the map data, found by its GUID in the content or in a campaign's folder.</summary>
    public static AssetLocation? DataLocation(AssetLibrary assets, TextAsset data) =>
        assets.Catalogs.OfType<FolderCatalog>().SelectMany(static catalog => catalog.Locations)
            .FirstOrDefault(location => location.Guid == data.Guid);

    /// <summary>The key of the plan beside the map data, or none when the data's file is not known.</summary>
    public static string? Of(AssetLibrary assets, TextAsset data) =>
        DataLocation(assets, data)?.Key[AssetLocation.KeyPrefix.Length..] is { } key
            ? $"{key[..(key.LastIndexOf('/') + 1)]}{NAME}"
            : null;
}
