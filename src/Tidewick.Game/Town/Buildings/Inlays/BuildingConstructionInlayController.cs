using Tidewick.Game.UI.Controllers;

namespace Tidewick.Game.Town.Buildings.Inlays;

/// <summary>Shows and hides the signs of the constructions under way.</summary>
public sealed class BuildingConstructionInlayController
    : UIControllerBase<BuildingConstructionProcessInlayModel, BuildingConstructionProcessInlay>;
