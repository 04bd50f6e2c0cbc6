/*
 * Reads a rectangle's anchors, pivot, size, position, depth and scale on construction, and writes
 * them back to that same rectangle on Restore.
 */
namespace Tidewick.Engine.UI;

/// <summary>How a rectangle lay in its parent, kept so that it can be put back.</summary>
internal sealed class RectPose(RectTransform rect)
{
    private readonly Vector2 _anchorMin = rect.AnchorMin;
    private readonly Vector2 _anchorMax = rect.AnchorMax;
    private readonly Vector2 _pivot = rect.Pivot;
    private readonly Vector2 _sizeDelta = rect.SizeDelta;
    private readonly Vector2 _anchoredPosition = rect.AnchoredPosition;
    private readonly float _depth = rect.LocalPosition.Z;
    private readonly Vector3 _scale = rect.LocalScale;

    public void Restore()
    {
        rect.AnchorMin = _anchorMin;
        rect.AnchorMax = _anchorMax;
        rect.Pivot = _pivot;
        rect.SizeDelta = _sizeDelta;
        // Depth can only go in through LocalPosition, which also rewrites the current X and Y, so
        // AnchoredPosition follows it.
        rect.LocalPosition = rect.LocalPosition with { Z = _depth };
        rect.AnchoredPosition = _anchoredPosition;
        rect.LocalScale = _scale;
    }
}
