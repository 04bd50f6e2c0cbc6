using Tidewick.Game.Town.Markers;
using Tidewick.Game.UI.Controllers;

namespace Tidewick.Game.UI.Markers;

/// <summary>Shows the markers that point at buildings.</summary>
public sealed class BuildingMarkerController : UIControllerBase<MarkerModel, Marker>;
