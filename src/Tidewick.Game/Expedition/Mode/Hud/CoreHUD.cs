using Tidewick.Game.Location;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.UI.Hud;

namespace Tidewick.Game.Expedition.Mode.Hud;

/// <summary>The HUD of an expedition: the counters, the camera switch and the ways out.</summary>
public sealed class CoreHUD : HUD
{
    [Inject] private QuitManager QuitManager { get; init; } = null!;

    [Inject] private ILocationContext Context { get; init; } = null!;

    public override void OnBackButton() => QuitManager.Show("core");
}
