namespace Tidewick.Game.UI.Widgets;

/// <summary>A widget module has been placed into the HUD, or taken out of it.</summary>
public sealed class WidgetEvent(string type, string widgetID) : Event(type)
{
    public const string INJECT = "WidgetEvent.INJECT";

    public const string REJECT = "WidgetEvent.REJECT";

    /// <summary>The module's instance id.</summary>
    public string WidgetID { get; } = widgetID;
}
