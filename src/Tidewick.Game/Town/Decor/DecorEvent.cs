namespace Tidewick.Game.Town.Decor;

/// <summary>News of one placeholder: a decor was put in, saved or previewed, or taken out.</summary>
public sealed class DecorEvent(string type, DecorPlaceholderModel placeholder, DecorItem decorItem) : Event(type)
{
    public const string PLACED = "DecorEvent.PLACED";

    public const string REMOVED = "DecorEvent.REMOVED";

    public DecorPlaceholderModel Placeholder { get; } = placeholder;

    /// <summary>The decor put in, or the decor taken out.</summary>
    public DecorItem DecorItem { get; } = decorItem;
}
