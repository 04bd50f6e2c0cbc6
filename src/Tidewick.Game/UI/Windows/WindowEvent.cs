namespace Tidewick.Game.UI.Windows;

/// <summary>A window has reached a stage of its life.</summary>
public sealed class WindowEvent(string type, Type window, WindowModel model) : Event(type)
{
    public const string SHOW_INITIATION = "WindowEvent.SHOW_INITIATION";

    public const string SHOW_COMPLETION = "WindowEvent.SHOW_COMPLETION";

    public const string HIDE_INITIATION = "WindowEvent.HIDE_INITIATION";

    public const string HIDE_COMPLETION = "WindowEvent.HIDE_COMPLETION";

    /// <summary>The class of the window's component.</summary>
    public Type Window { get; } = window;

    public WindowModel Model { get; } = model;
}
