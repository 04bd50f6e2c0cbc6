using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.UI.Components.Overlays;

/// <summary>Places a module on the overlay above the game, or takes it away.</summary>
public sealed class OverlayEvent(string type, UIModuleInjection injection) : Event(type)
{
    public const string INJECT = "OverlayEvent.INJECT";
    public const string REJECT = "OverlayEvent.REJECT";

    public UIModuleInjection Injection { get; } = injection;
}
