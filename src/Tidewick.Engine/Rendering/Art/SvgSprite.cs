namespace Tidewick.Engine.Rendering.Art;

/// <summary>
/// A drawing that is rasterised at about the size it is seen at. While a better size is made in the background, the
/// nearest one stands in, so zooming never stalls a frame.
/// </summary>
internal sealed class SvgSprite(SvgDrawing drawing, ArtAtlas atlas) : Sprite(drawing.Size, drawing.Pivot, drawing.Border)
{
    // A copy up to twice as large as wanted looks as good as the right one.
    private const int SpareSteps = 2;
    private const int QuickPixels = 256 * 256;

    // A tap is a fingertip wide: a quarter of the art's pixels tells its paint well enough.
    private const int PaintScale = 4;

    // Edges that are barely there, such as a soft shadow's rim, are not paint that a tap aims at.
    private const byte PaintOpacity = 24;

    private readonly int _topStep = Resolution.TopStepFor(drawing.Size, drawing.MaxScale);
    private readonly ulong _identity = Convert.ToUInt64(drawing.Hash[..16], 16);
    private readonly AtlasCell?[] _cells = new AtlasCell?[Resolution.Steps];
    private int _orderedSteps;

    // The last answer: a map asks thousands of times a frame at the same magnification.
    private TextureRegion _region;
    private float _above;
    private float _upTo;
    private int _frame = -1;

    private byte[]? _opacity;
    private Vector2Int _opacitySize;

    public SvgDrawing Drawing => drawing;

    /// <summary>Whether a copy of any size is at hand.</summary>
    public bool IsMade => Find(0, Resolution.Steps - 1, +1) != null;

    // The largest copy has the narrowest margin of blur around its paint.
    public override Rect? Ink => Find(Resolution.Steps - 1, 0, -1) is { } step ? _cells[step]!.Region.Ink : null;

    public override TextureRegion RegionAt(float magnification) =>
        _frame == atlas.Frame && magnification > _above && magnification <= _upTo ? _region : Choose(magnification);

    /// <summary>Any copy will do: a first draw at another size stands it in and orders its own size in the background.</summary>
    public override void Prepare()
    {
        if (atlas.Draws && !IsMade)
        {
            OrderOnce(Math.Min(atlas.UsualStep, _topStep));
        }
    }

    /// <summary>Made at the first question, small, and kept: only what the player taps is asked.</summary>
    public override bool IsPaintedAt(Vector2 fraction)
    {
        if (fraction is not { X: >= 0 and <= 1, Y: >= 0 and <= 1 })
        {
            return false;
        }

        var opacity = Opacity();
        var x = Math.Min((int)(fraction.X * _opacitySize.X), _opacitySize.X - 1);
        var y = Math.Min((int)(fraction.Y * _opacitySize.Y), _opacitySize.Y - 1);
        return opacity[(y * _opacitySize.X) + x] >= PaintOpacity;
    }

    /// <summary>As coarse as the paint that a tap asks about.</summary>
    public override float? OpacityAt(Vector2 fraction)
    {
        if (fraction is not { X: >= 0 and <= 1, Y: >= 0 and <= 1 })
        {
            return 0;
        }

        var opacity = Opacity();
        var x = Math.Min((int)(fraction.X * _opacitySize.X), _opacitySize.X - 1);
        var y = Math.Min((int)(fraction.Y * _opacitySize.Y), _opacitySize.Y - 1);
        return opacity[(y * _opacitySize.X) + x] / 255f;
    }

    /// <summary>Looks along the point's row of the opacity mask, and over its cells within an ellipse of the reach round it.</summary>
    public override bool? IsWithinDrawing(Vector2 fraction, Vector2 reach)
    {
        var opacity = Opacity();
        var middle = fraction * _opacitySize;
        if (IsFlanked(opacity, middle))
        {
            return true;
        }

        var radius = Vector2.Max(reach * _opacitySize, new Vector2(0.5f));
        var (left, right) = (Math.Max(0, (int)MathF.Floor(middle.X - radius.X)), Math.Min(_opacitySize.X - 1, (int)MathF.Floor(middle.X + radius.X)));
        var (bottom, top) = (Math.Max(0, (int)MathF.Floor(middle.Y - radius.Y)), Math.Min(_opacitySize.Y - 1, (int)MathF.Floor(middle.Y + radius.Y)));
        for (var y = bottom; y <= top; y++)
        {
            for (var x = left; x <= right; x++)
            {
                // The nearest point of the cell to the middle, so a cell that the ellipse only grazes still counts.
                var nearest = Vector2.Clamp(middle, new Vector2(x, y), new Vector2(x + 1, y + 1));
                var apart = (nearest - middle) / radius;
                if (apart.LengthSquared() <= 1 && opacity[(y * _opacitySize.X) + x] >= PaintOpacity)
                {
                    return true;
                }
            }
        }

        return false;
    }

    // Paint to the left and to the right of the point on its row: the point lies inside the picture's outline there.
    private bool IsFlanked(byte[] opacity, Vector2 middle)
    {
        if (middle.Y < 0 || middle.Y >= _opacitySize.Y || middle.X < 0 || middle.X >= _opacitySize.X)
        {
            return false;
        }

        var (row, column) = ((int)middle.Y * _opacitySize.X, (int)middle.X);
        var (left, right) = (false, false);
        for (var x = 0; x < _opacitySize.X && !(left && right); x++)
        {
            if (opacity[row + x] >= PaintOpacity)
            {
                left |= x < column;
                right |= x > column;
            }
        }

        return left && right;
    }

    private byte[] Opacity()
    {
        if (_opacity == null)
        {
            _opacitySize = new Vector2Int(
                Math.Max(1, (int)MathF.Ceiling(Size.X / PaintScale)), Math.Max(1, (int)MathF.Ceiling(Size.Y / PaintScale)));
            _opacity = drawing.Opacity(_opacitySize);
        }

        return _opacity;
    }

    /// <summary>Takes a copy that was ordered from the atlas.</summary>
    public void Receive(int step, ArtImage image)
    {
        _orderedSteps &= ~(1 << step);
        if (!Has(step))
        {
            _cells[step] = atlas.Place(image, _identity, step);
        }
    }

    private TextureRegion Choose(float magnification)
    {
        var asked = Resolution.StepFor(magnification);
        var wanted = Math.Min(asked, _topStep);
        var step = Find(wanted, wanted + SpareSteps, +1);
        _frame = step == null ? -1 : atlas.Frame;
        _above = Resolution.LimitOf(asked - 1);
        _upTo = Resolution.LimitOf(asked);

        var cell = step is { } found ? _cells[found]! : Obtain(wanted);
        cell.LastDrawn = atlas.Frame;
        return _region = cell.Region;
    }

    private AtlasCell Obtain(int wanted)
    {
        if (atlas.MustBeSharp)
        {
            return _cells[MakeNow(wanted)]!;
        }

        var standIn = Find(wanted, Resolution.Steps, +1) ?? Find(wanted, 0, -1);
        if (standIn == null)
        {
            var first = FirstStep(wanted);
            if (!atlas.MayMakeNow(Resolution.SizeAt(first, Size)))
            {
                OrderOnce(first);
                return atlas.Blank;
            }

            standIn = MakeNow(first);
        }

        if (standIn < wanted || standIn > wanted + SpareSteps)
        {
            OrderOnce(wanted);
        }

        return _cells[standIn.Value]!;
    }

    private void OrderOnce(int step)
    {
        if ((_orderedSteps & (1 << step)) == 0)
        {
            _orderedSteps |= 1 << step;
            atlas.Order(this, step);
        }
    }

    // The usual size is in the cache already. It keeps whatever pops up from nothing sharp while it grows, and stands in for
    // a larger copy that would hold up the frame.
    private int FirstStep(int wanted)
    {
        var size = Resolution.SizeAt(wanted, Size);
        return wanted > atlas.UsualStep && size.X * size.Y <= QuickPixels ? wanted : Math.Min(atlas.UsualStep, _topStep);
    }

    private int MakeNow(int step)
    {
        _cells[step] = atlas.Place(atlas.MakeNow(this, step), _identity, step);
        return step;
    }

    private int? Find(int first, int last, int direction)
    {
        for (var step = first; step != last + direction; step += direction)
        {
            if (Has(step))
            {
                return step;
            }
        }

        return null;
    }

    private bool Has(int step)
    {
        if (step >= _cells.Length)
        {
            return false;
        }

        return _cells[step] is { IsLost: false } || (_cells[step] = atlas.Find(_identity, step)) != null;
    }
}
