using Tidewick.Engine.Animation;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Scenarios.Steps.Camera;

/// <summary>How the tutorial brings a board cell into view: its bottom corner, eased in and out.</summary>
internal static class BoardScroll
{
    public const Ease EASE = Ease.InOutQuad;

    public static bool TryGetPosition(MergeController mergeController, AxialPosition cell, out Vector3 position)
    {
        position = mergeController.View?.GetWorldPosition(cell, false) ?? default;
        return mergeController.View != null;
    }

    public static GameTask ScrollTo(CameraController camera, Vector3 position, float duration) =>
        camera.ScrollToAsync(position, duration, 0, EASE);
}
