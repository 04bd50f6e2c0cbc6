using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>The stages of a window's life that a step can wait for, and whether a window has already passed one.</summary>
public static class WindowActions
{
    /// <summary>The stages offered when a step's data is written.</summary>
    public static readonly IReadOnlyList<string> ACTIONS =
    [
        WindowEvent.SHOW_INITIATION,
        WindowEvent.SHOW_COMPLETION,
        WindowEvent.HIDE_INITIATION,
        WindowEvent.HIDE_COMPLETION,
    ];

    /// <summary>A show is already behind an open window and a hide behind a closed one; an unknown stage never is.</summary>
    public static bool IsReached(WindowManager windows, string window, string action) => action switch
    {
        WindowEvent.SHOW_INITIATION or WindowEvent.SHOW_COMPLETION => windows.IsOpened(window),
        WindowEvent.HIDE_INITIATION or WindowEvent.HIDE_COMPLETION => !windows.IsOpened(window),
        _ => false,
    };

    public static bool Matches(WindowEvent @event, string window, string action) =>
        @event.Type == action && @event.Window.Name == window;
}
