namespace Tidewick.Game.UI.Components.Scrolling;

/// <summary>Asks the scroll lists of modules to bring the module of an instance id into view.</summary>
public sealed class ScrollerEvent(string id) : Event(SCROLL)
{
    public const string SCROLL = "HighlighterEvent.SCROLL";

    /// <summary>The instance id of the module to scroll to.</summary>
    public string ID { get; } = id;
}
