using Tidewick.Engine.Animation;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Scenarios.Advisor;

namespace Tidewick.Game.Search;

/// <summary>How a search shows what it found: a short camera glide, then an arrow that goes by itself.</summary>
public static class SearchMarkers
{
    public const float SCROLL_SECONDS = 0.3f;
    public const float MIN_SCROLL_DISTANCE = 0.001f;
    public const float ARROW_SECONDS = 2.5f;
    public const float BOARD_ARROW_ROTATION = 55;

    /// <summary>Glides the camera to the point without waiting for it.</summary>
    public static void ScrollTo(this CameraController camera, Vector3 worldPosition) =>
        camera.ScrollToAsync(worldPosition, SCROLL_SECONDS, MIN_SCROLL_DISTANCE, Ease.InOutQuad).Forget();

    /// <summary>An arrow tilted over a board object's top-left corner.</summary>
    public static void ShowBoardArrow(this AdvisorController advisor, IPivotProvider view) =>
        advisor.ShowMarker(new MapArrowModel(view, view.GetPivot(PivotType.TopLeft), ARROW_SECONDS, false, BOARD_ARROW_ROTATION, false));

    /// <summary>An upright arrow over a map object's top.</summary>
    public static void ShowTopArrow(this AdvisorController advisor, IPivotProvider target) =>
        advisor.ShowMarker(new MapArrowModel(target, target.GetPivot(PivotType.Top), ARROW_SECONDS, false, 0, false));

    /// <summary>An arrow at a named anchor of the interface.</summary>
    public static void ShowHudArrow(this AdvisorController advisor, object key, string anchor, float rotation) =>
        advisor.ShowMarker(new UIArrowModel(key, anchor, rotation, ARROW_SECONDS, false, false, false));
}
