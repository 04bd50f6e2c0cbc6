namespace Tidewick.Game.UI.Widgets;

/// <summary>Tells the widgets which controller decides for them now.</summary>
public sealed class WidgetVisibilityEvent(string type, IWidgetVisibilityController visibilityController, bool force = false)
    : Event(type)
{
    /// <summary>Ask the controller again.</summary>
    public const string UPDATE = "WidgetVisibilityEvent.UPDATE";

    public const string SHOW = "WidgetVisibilityEvent.SHOW";

    public const string HIDE = "WidgetVisibilityEvent.HIDE";

    public IWidgetVisibilityController VisibilityController { get; } = visibilityController;

    public bool Force { get; } = force;
}
