namespace Tidewick.Game.Town.Decor.Windows;

/// <summary>The player chose what the slot shows: a decor, or none for the empty entry.</summary>
public sealed class DecorInventoryWindowEvent(string type, DecorItem? decorItem) : Event(type)
{
    public const string SELECTED = "DecorInventoryWindowEvent.SELECTED";

    public DecorItem? DecorItem { get; } = decorItem;
}
