using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Merge.View;

/// <summary>
/// Which tile a dragged item would land on. Near the present landing tile the item stays put until the finger has gone far
/// enough towards a neighbour; the distances are world units of the board's grid, and differ by side on purpose.
/// </summary>
/// <param name="centre">The world centre of a cell.</param>
/// <param name="cellUnder">The cell under a world point.</param>
/// <param name="tilesDistance">The world distance between the origins of two neighbouring tiles.</param>
public readonly struct LandingTile(Func<AxialPosition, Vector3> centre, Func<Vector3, AxialPosition> cellUnder, float tilesDistance)
{
    private static readonly AxialPosition N = new(0, 1);
    private static readonly AxialPosition E = new(1, 0);
    private static readonly AxialPosition W = new(-1, 0);
    private static readonly AxialPosition S = new(0, -1);
    private static readonly AxialPosition NW = new(-1, 1);
    private static readonly AxialPosition SE = new(1, -1);
    private static readonly AxialPosition NE = new(1, 1);
    private static readonly AxialPosition SW = new(-1, -1);

    /// <param name="current">The tile the item would land on now.</param>
    /// <param name="finger">The finger's world point.</param>
    /// <param name="delta">The finger's movement in this step.</param>
    public AxialPosition Choose(AxialPosition current, Vector3 finger, Vector3 delta)
    {
        if (delta.LengthSquared() < 1e-10f)
        {
            return current;
        }

        var target = cellUnder(finger);
        var c = centre(current);
        if (Vector3.Distance(finger, c) > tilesDistance)
        {
            return target;
        }

        var offset = target - current;
        var d1 = Offset(finger, current, NE, SW);
        var d2 = Offset(finger, current, NW, SE);
        var d3 = Offset(finger, current, W, E);
        var d4 = Offset(finger, current, N, S);
        var move = delta.XY;
        var u = move.Length() > 1e-5f ? Vector2.Normalize(move) : Vector2.Zero;
        var angleNW = AngleFrom(current, NW, c, u);
        var angleSE = AngleFrom(current, SE, c, u);
        var angleNE = AngleFrom(current, NE, c, u);
        var angleSW = AngleFrom(current, SW, c, u);

        var up = u.Y;
        var above = d2.Y;
        var leftOfLine = -d1.X;
        var movingLeft = -u.X;
        var clearUp = d2.Length() > 0.95f && MathF.Abs(angleNE) <= 20 && up > 0 && above > 0;
        var farFromLines = d3.Length() >= 0.65f || d4.Length() >= 0.65f;
        if (above > 0 && up > 0 && !clearUp && farFromLines && (offset == N || offset == NE || offset == E))
        {
            return target;
        }

        var hold = up > 0 || above >= 0 || MathF.Abs(angleSW) > 20 || d2.Length() <= 1.5f;
        var farBelowLines = d3.Length() >= 1.4f || d4.Length() >= 1.4f;
        if (above < 0 && up <= 0 && hold && farBelowLines && (offset == W || offset == SW || offset == S))
        {
            return target;
        }

        if (movingLeft > 0 && leftOfLine > 0 && MathF.Abs(angleNW) <= 10 && d1.Length() > 1.95f)
        {
            return current + NW;
        }

        if (movingLeft <= 0 && leftOfLine < 0 && MathF.Abs(angleSE) <= 10 && d1.Length() > 2)
        {
            return current + SE;
        }

        if (clearUp)
        {
            return current + NE;
        }

        return hold ? current : current + SW;
    }

    // The finger's offset from the line through two neighbours' centres.
    private Vector2 Offset(Vector3 finger, AxialPosition current, AxialPosition a, AxialPosition b) =>
        (finger - MathUtility.CalcProjection(centre(current + a), centre(current + b), finger)).XY;

    private float AngleFrom(AxialPosition current, AxialPosition neighbour, Vector3 c, Vector2 u) =>
        MathUtility.SignedAngle((centre(current + neighbour) - c).XY, u);
}
