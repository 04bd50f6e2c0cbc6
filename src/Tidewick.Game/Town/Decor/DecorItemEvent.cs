namespace Tidewick.Game.Town.Decor;

/// <summary>News of the decor inventory: decor has arrived, or the marks of new decor were cleared.</summary>
public sealed class DecorItemEvent(string type) : Event(type)
{
    public const string ADDED_NEW = "DecorItemEvent.ADDED_NEW";

    public const string CLEAR_NEW = "DecorItemEvent.CLEAR_NEW";
}
