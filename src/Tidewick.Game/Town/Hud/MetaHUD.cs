using Tidewick.Game.Services.Quit;
using Tidewick.Game.UI.Hud;

namespace Tidewick.Game.Town.Hud;

/// <summary>The HUD of the town: the counters, the orders of its townsfolk, and the ways out.</summary>
public sealed class MetaHUD : HUD
{
    public const string QUIT_SOURCE = "meta";

    [Inject] private QuitManager QuitManager { get; init; } = null!;

    public override void OnBackButton() => QuitManager.Show(QUIT_SOURCE);
}
