namespace Tidewick.Game.Town.IslandOffer;

/// <summary>A level of a family and its chance, a share between 0 and 1.</summary>
public sealed record LootInfoPercentItemModel(string Tag, float Percent, int Level);
