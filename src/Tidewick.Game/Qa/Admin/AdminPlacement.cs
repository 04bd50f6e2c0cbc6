namespace Tidewick.Game.Qa.Admin;

/// <summary>Where the admin widgets stand: each at its own height on the right edge of the screen.</summary>
public static class AdminPlacement
{
    /// <param name="height">Units above the middle of the edge.</param>
    public static void PlaceOnRightEdge(this RectTransform rect, float height)
    {
        var edge = new Vector2(1, 0.5f);
        rect.AnchorMin = edge;
        rect.AnchorMax = edge;
        rect.Pivot = edge;
        rect.AnchoredPosition = new Vector2(0, height);
    }
}
