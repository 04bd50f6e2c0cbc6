namespace Tidewick.Game.Expedition.Mode.Hud;

/// <summary>The player used a control of the expedition's HUD.</summary>
public sealed class CoreHUDEvent(string type) : Event(type)
{
    /// <summary>The camera button moved the view.</summary>
    public const string SWITCH_CAMERA = "CoreHUDEvent.SWITCH_CAMERA";
}
