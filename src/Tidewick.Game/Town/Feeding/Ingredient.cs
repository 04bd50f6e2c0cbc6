namespace Tidewick.Game.Town.Feeding;

/// <summary>A resource that recipes use, with the board item that stands for it and shows where it comes from.</summary>
public sealed class Ingredient
{
    [Serialized] private ItemReference _resourceItem = null!;
    [Serialized] private ItemReference _mergeItem = null!;

    public ItemReference ResourceItem => _resourceItem;

    /// <summary>Gives the ingredient its picture and its chain, whose requirements unlock it.</summary>
    public ItemReference MergeItem => _mergeItem;
}
