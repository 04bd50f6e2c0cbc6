using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.UI.Components.Overlays;

/// <summary>A layer above the game whose modules come and go by bus events, such as the admin build's tools.</summary>
public sealed class Overlay : UIComponent
{
    [Serialized] private UIModuleInjector _injector = null!;

    [EventHandler(OverlayEvent.INJECT)]
    private void OnInject(UIModuleInjection injection) => _injector.Inject(injection).Forget();

    [EventHandler(OverlayEvent.REJECT)]
    private void OnReject(UIModuleInjection injection) => _injector.Reject(injection);
}
