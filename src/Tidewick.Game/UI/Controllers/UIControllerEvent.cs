using Tidewick.Game.UI.Core;

namespace Tidewick.Game.UI.Controllers;

/// <summary>A view that a controller shows has reached one of its stages.</summary>
public sealed class UIControllerEvent(string type, Type window, UIModel model) : Event(type)
{
    public const string SHOW_INITIATION = "UIControllerEvent.SHOW_INITIATION";
    public const string SHOW_COMPLETION = "UIControllerEvent.SHOW_COMPLETION";
    public const string HIDE_INITIATION = "UIControllerEvent.HIDE_INITIATION";
    public const string HIDE_COMPLETION = "UIControllerEvent.HIDE_COMPLETION";

    /// <summary>The exact class of the view.</summary>
    public Type Window { get; } = window;

    public UIModel Model { get; } = model;
}
