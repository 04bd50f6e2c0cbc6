using Tidewick.Game.UI.Controllers;

namespace Tidewick.Game.Town.Regions.Obstacles;

/// <summary>Shows and hides the bars of the stages of the town's obstacles.</summary>
public sealed class MergeObstaclesInlayController : UIControllerBase<MergeObstacleProgressBarInlayModel, MergeObstacleProgressBarInlay>;
