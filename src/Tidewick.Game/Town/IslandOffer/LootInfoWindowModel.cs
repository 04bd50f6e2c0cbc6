using Tidewick.Game.Merge.Board;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Town.IslandOffer;

/// <summary>Opens the loot info window for the chests that stand on an island, one entry for each chest.</summary>
public sealed class LootInfoWindowModel(IEnumerable<MergeItem> chests) : WindowModel(PREFAB)
{
    public const string PREFAB = "Assets/GameAssets/Meta/UI/IslandOffer/LootInfoWindow.prefab";

    public IEnumerable<MergeItem> Chests { get; } = chests;
}
