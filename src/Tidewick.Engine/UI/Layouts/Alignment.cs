namespace Tidewick.Engine.UI.Layouts;

public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public static class AlignmentExtensions
{
    /// <summary>0, 0.5 or 1, counted from the left or from the top.</summary>
    public static float Along(this Alignment alignment, Axis axis) =>
        0.5f * (axis == Axis.Horizontal ? (int)alignment % 3 : (int)alignment / 3);
}
