namespace Tidewick.Game.UI.Widgets;

/// <summary>How a widget of the HUD shows while a controller decides for it.</summary>
public enum WidgetState
{
    Hidden = 0,
    Full = 1,
    Short = 2,

    /// <summary>Under the veil of a window, dimmed with the rest of the screen.</summary>
    Veil = 3,
}
