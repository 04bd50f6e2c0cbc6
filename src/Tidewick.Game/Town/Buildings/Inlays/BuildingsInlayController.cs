using Tidewick.Game.UI.Controllers;

namespace Tidewick.Game.Town.Buildings.Inlays;

/// <summary>Shows and hides the stars over the town's buildings.</summary>
public sealed class BuildingsInlayController : UIControllerBase<BuildingInlayModel, BuildingInlay>;
