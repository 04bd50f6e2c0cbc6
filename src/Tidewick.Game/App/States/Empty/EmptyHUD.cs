using Tidewick.Game.App.Locations;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.UI.Hud;

namespace Tidewick.Game.App.States.Empty;

/// <summary>The HUD of the empty state: word that no place is ready yet, and a way into an expedition. The back button does nothing here.</summary>
public sealed class EmptyHUD : HUD
{
    [Inject] private IGameStateManager StateManager { get; init; } = null!;

    [Inject] private LocationManager LocationManager { get; init; } = null!;

    public override void OnBackButton()
    {
    }

    /// <summary>Enters the expedition of that id; an id that names no location leaves the player here, with a warning.</summary>
    public void ExitCore(string id)
    {
        if (LocationManager.Get(id) is not { } token)
        {
            Log.Warning("[EmptyHUD] No location " + id + " to enter.");
            return;
        }

        StateManager.Enter<CoreState, DefaultTransition>(new CoreStateParams(token)).Forget();
    }
}
