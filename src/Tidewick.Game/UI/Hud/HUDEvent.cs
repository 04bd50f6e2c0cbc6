namespace Tidewick.Game.UI.Hud;

/// <summary>Requests to slide the HUD away and back, and the stages of its slides.</summary>
public sealed class HUDEvent(string type) : Event(type)
{
    /// <summary>A window that hid the HUD has closed.</summary>
    public const string SHOW = "HUDEvent.SHOW";

    /// <summary>A window that wants the whole screen has shown.</summary>
    public const string HIDE = "HUDEvent.HIDE";

    public const string SHOW_INITIATION = "HUDEvent.SHOW_INITIATION";

    public const string SHOW_COMPLETION = "HUDEvent.SHOW_COMPLETION";

    public const string HIDE_INITIATION = "HUDEvent.HIDE_INITIATION";

    public const string HIDE_COMPLETION = "HUDEvent.HIDE_COMPLETION";
}
