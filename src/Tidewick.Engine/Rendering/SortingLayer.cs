namespace Tidewick.Engine.Rendering;

/// <summary>The first key of the one draw order that sprites and canvases share, from back to front.</summary>
public enum SortingLayer
{
    Default,
    Background,
    Middleground,
    Foreground,
    HUDUnderground,
    HUD,
    HUDForeground,
    UIUnderground,
    UI,
    UIForeground,
    UIOverlay,
    SystemNotification,
}
