namespace Tidewick.Engine.Rendering.Devices;

/// <summary>Where the batches hide what lies under them.</summary>
internal sealed partial class Batcher
{
    private GrowingBuffer<Vector2> _occluderPoints = new();
    private GrowingBuffer<Outline> _outlines = new();
    private GrowingBuffer<Occluder> _occluders = new();
    private GrowingBuffer<Vector2> _occluderCorners = new();

    // The batch that the last shape joined.
    private int _lastGathering = -1;

    /// <summary>
    /// Says that the last shape leaves every pixel of a convex outline within it fully opaque, so that nothing drawn before
    /// it shows there. Only a shape in colour, on the screen and outside every mask can tell so.
    /// </summary>
    public void AddOccluder(ReadOnlySpan<Vector2> outline)
    {
        if (_lastGathering < 0 || outline.Length < 3 || _target is not { Kind: BatchKind.Color, MaskDepth: 0, Destination: null })
        {
            return;
        }

        ref var gathering = ref _gatherings.Items[_lastGathering];
        var index = _outlines.Count;
        _outlines.Append(1)[0] = new Outline(_occluderPoints.Count, outline.Length, _shapes.Count - 1);
        outline.CopyTo(_occluderPoints.Append(outline.Length));
        if (gathering.LastOutline >= 0)
        {
            _outlines.Items[gathering.LastOutline].Next = index;
        }
        else
        {
            gathering.FirstOutline = index;
        }

        gathering.LastOutline = index;
    }

    // Each batch's outlines become one occluder of fans.
    private void AddOccluders(in Gathering gathering, int batch)
    {
        var first = _occluderCorners.Count;
        for (var index = gathering.FirstOutline; index >= 0; index = _outlines.Items[index].Next)
        {
            var outline = _outlines.Items[index];
            if (outline.Shape >= 0 && _shapes.Items[outline.Shape].IsHidden)
            {
                continue;
            }

            var points = _occluderPoints.Items.Slice(outline.FirstPoint, outline.Count);
            var corners = _occluderCorners.Append(3 * (outline.Count - 2));
            for (var triangle = 0; triangle < outline.Count - 2; triangle++)
            {
                corners[3 * triangle] = points[0];
                corners[(3 * triangle) + 1] = points[triangle + 1];
                corners[(3 * triangle) + 2] = points[triangle + 2];
            }
        }

        if (_occluderCorners.Count > first)
        {
            _occluders.Append(1)[0] = new Occluder(batch, first, _occluderCorners.Count - first);
        }
    }

    private void ForgetOccluders()
    {
        _occluderPoints.Count = _outlines.Count = _occluders.Count = _occluderCorners.Count = 0;
        _lastGathering = -1;
    }

    /// <summary>A convex outline of points in a row, the shape that it lies in, and the next of its batch's.</summary>
    private struct Outline(int firstPoint, int count, int shape)
    {
        public readonly int FirstPoint = firstPoint;
        public readonly int Count = count;
        public readonly int Shape = shape;
        public int Next = -1;
    }
}
