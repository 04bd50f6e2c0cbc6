namespace Tidewick.Engine.Rendering.Devices;

/// <summary>
/// Which shapes lie wholly within the opaque outline of a later batch's shape, and so are left out of the frame: the
/// picture stays the same, and the driver neither sets up their triangles nor tests their pixels.
/// </summary>
internal sealed partial class Batcher
{
    // An outline smaller than this, in square pixels, hides too little to be worth testing the shapes against.
    private const float LeastHidingArea = 48 * 48;

    private GrowingBuffer<Shape> _shapes = new();
    private GrowingBuffer<Cover> _covers = new();

    /// <summary>Whether shapes hidden under a later batch's opaque art are left out. Off, a test gets every shape drawn.</summary>
    public bool Hides { get; set; } = true;

    private void AddShape(int gathering, in PixelBounds bounds)
    {
        _shapes.Append(1)[0] = new Shape(gathering, _indices.Count, bounds);
        _gatherings.Items[gathering].Shapes++;
    }

    private void ForgetShapes() => _shapes.Count = _covers.Count = 0;

    // A hidden shape keeps its place among the indices, but its triangles shrink to a point, which the driver drops
    // before it fills anything; a batch whose every shape is hidden is left out.
    private void HideCovered()
    {
        if (!Hides || _outlines.Count == 0 || !FindCovers(out var barrier))
        {
            return;
        }

        var shapes = _shapes.Items;
        var covers = _covers.Items;
        for (var index = 0; index < shapes.Length; index++)
        {
            ref var shape = ref shapes[index];
            ref var gathering = ref _gatherings.Items[shape.Gathering];
            if (shape.Gathering <= barrier || !MayHide(gathering.Header) || !IsHiddenBy(covers, shape))
            {
                continue;
            }

            shape.IsHidden = true;
            gathering.Hidden++;
            var end = index + 1 < shapes.Length ? shapes[index + 1].FirstIndex : _indices.Count;
            if (end > shape.FirstIndex)
            {
                _indices.Items[shape.FirstIndex..end].Fill(_indices.Items[shape.FirstIndex]);
            }
        }
    }

    // The large outlines of the batches after the last post pass, which may read any pixel drawn before it; in batch order.
    private bool FindCovers(out int barrier)
    {
        var gatherings = _gatherings.Items;
        barrier = -1;
        for (var index = gatherings.Length - 1; index >= 0 && barrier < 0; index--)
        {
            if (gatherings[index].Header is { Kind: BatchKind.PostPass, Destination: null })
            {
                barrier = index;
            }
        }

        _covers.Count = 0;
        for (var index = barrier + 1; index < gatherings.Length; index++)
        {
            var clip = gatherings[index].Header.Clip;
            var clipBounds = new PixelBounds(clip.Min, clip.Min + clip.Size);
            for (var outline = gatherings[index].FirstOutline; outline >= 0; outline = _outlines.Items[outline].Next)
            {
                var points = PointsOf(_outlines.Items[outline]);
                var bounds = PixelBounds.Nothing;
                foreach (var point in points)
                {
                    bounds = bounds.Add(point);
                }

                bounds = bounds.Within(clipBounds);
                var size = bounds.Max - bounds.Min;
                if (size.X * size.Y >= LeastHidingArea)
                {
                    _covers.Append(1)[0] = new Cover(index, outline, bounds);
                }
            }
        }

        return _covers.Count > 0;
    }

    // Only shapes in colour on the screen, drawn where their vertices say.
    private static bool MayHide(in DrawBatch batch) =>
        batch is { Kind: BatchKind.Color, Destination: null } && !Moves(batch);

    private bool IsHiddenBy(ReadOnlySpan<Cover> covers, in Shape shape)
    {
        var bounds = shape.Bounds;
        if (!Vector2.LessThanAll(bounds.Min, bounds.Max))
        {
            return false;
        }

        for (var index = covers.Length - 1; index >= 0 && covers[index].Gathering > shape.Gathering; index--)
        {
            ref readonly var cover = ref covers[index];
            if (Vector2.LessThanOrEqualAll(cover.Bounds.Min, bounds.Min) && Vector2.LessThanOrEqualAll(bounds.Max, cover.Bounds.Max)
                && Encloses(PointsOf(_outlines.Items[cover.Outline]), bounds))
            {
                return true;
            }
        }

        return false;
    }

    private ReadOnlySpan<Vector2> PointsOf(in Outline outline) => _occluderPoints.Items.Slice(outline.FirstPoint, outline.Count);

    /// <summary>Whether the convex outline, its points in either turn, holds every corner of the bounds.</summary>
    internal static bool Encloses(ReadOnlySpan<Vector2> outline, in PixelBounds bounds)
    {
        var turn = 0f;
        for (var index = 0; index < outline.Length; index++)
        {
            var (from, to) = (outline[index], outline[(index + 1) % outline.Length]);
            turn += (from.X * to.Y) - (to.X * from.Y);
        }

        if (turn == 0)
        {
            return false;
        }

        ReadOnlySpan<Vector2> corners = [bounds.Min, new(bounds.Max.X, bounds.Min.Y), bounds.Max, new(bounds.Min.X, bounds.Max.Y)];
        for (var index = 0; index < outline.Length; index++)
        {
            var from = outline[index];
            var edge = outline[(index + 1) % outline.Length] - from;
            foreach (var corner in corners)
            {
                var offset = corner - from;
                if (((edge.X * offset.Y) - (edge.Y * offset.X)) * turn < 0)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>A shape as it came: its batch, where its indices begin, and where it lies within its clip.</summary>
    private struct Shape(int gathering, int firstIndex, PixelBounds bounds)
    {
        public readonly int Gathering = gathering;
        public readonly int FirstIndex = firstIndex;
        public readonly PixelBounds Bounds = bounds;
        public bool IsHidden;
    }

    /// <summary>An outline that may hide shapes of earlier batches, with its bounds within its batch's clip.</summary>
    private readonly record struct Cover(int Gathering, int Outline, PixelBounds Bounds);
}
