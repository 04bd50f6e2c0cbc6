using Tidewick.Engine.Text;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Town.Core;
using Tidewick.Game.UI.Hud;

namespace Tidewick.Game.App.States.Empty;

/// <summary>The HUD of the empty state: word that no place is ready yet, and the ways home or into an expedition. The back button does nothing here.</summary>
public sealed class EmptyHUD : HUD
{
    [Serialized] private InputField? _locationField;

    [Inject] private IGameStateManager StateManager { get; init; } = null!;

    [Inject] private LocationManager LocationManager { get; init; } = null!;

    /// <summary>Goes home to the town.</summary>
    public void ExitMeta() => StateManager.Enter<MetaState, DefaultTransition>().Forget();

    /// <summary>The sail button: enters the expedition whose id the player typed.</summary>
    public void OnSailClick() => ExitCore(_locationField?.Text.Trim() ?? "");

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
