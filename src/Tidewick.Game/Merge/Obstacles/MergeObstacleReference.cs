namespace Tidewick.Game.Merge.Obstacles;

/// <summary>Names a kind of obstacle; saves store it as the asset's GUID.</summary>
public sealed class MergeObstacleReference(string? guid) : AssetReference<MergeObstacle>(guid);
