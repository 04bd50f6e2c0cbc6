namespace Tidewick.Game.Town.Decor.Windows;

/// <summary>The player chose an entry of the decor collection; the other entries and the detail panel follow.</summary>
public sealed class DecorCollectionWindowEvent(string type, DecorItem decorItem) : Event(type)
{
    public const string SELECTED = "DecorCollectionWindowEvent.SELECTED";

    public DecorItem DecorItem { get; } = decorItem;
}
