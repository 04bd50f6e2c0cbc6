using Tidewick.Game.App.Locations;

namespace Tidewick.Game.Expedition.Mode.Hud;

/// <summary>A look of the HUD that changes as locations are completed.</summary>
public sealed class LocationStateView : RequirementStateView
{
    [EventHandler(LocationEvent.COMPLETE)]
    private void OnLocationComplete() => Check();
}
