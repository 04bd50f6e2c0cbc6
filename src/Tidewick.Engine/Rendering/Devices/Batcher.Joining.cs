using System.Runtime.CompilerServices;

namespace Tidewick.Engine.Rendering.Devices;

/// <summary>Which batch a shape joins.</summary>
internal sealed partial class Batcher
{
    // How many batches back a shape looks for one to join; each step back tests its bounds against one batch.
    private const int FarthestLookBack = 32;

    // A batch of more runs is judged by its bounds as a whole, which may keep a shape from passing it that would fit.
    private const int RunsTestedEach = 16;

    private GrowingBuffer<Gathering> _gatherings = new();
    private GrowingBuffer<Run> _runs = new();

    // What the last shape was drawn with, while it lies in the newest batch under the same target and viewpoint: a shape
    // drawn with the same joins that batch, as the search would find, without building a header to compare.
    private (TextureLevel Texture, Material? Material, PropertyBlock? Properties, int Channels) _lastShape;
    private bool _lastShapeIsNewest;

    private void ForgetBatches()
    {
        // The headers hold textures and materials, which a finished frame should not keep alive.
        _gatherings.Items.Clear();
        _gatherings.Count = _runs.Count = 0;
        ForgetLastShape();
        ForgetOccluders();
        ForgetShapes();
    }

    private void ForgetLastShape()
    {
        _lastShape = default;
        _lastShapeIsNewest = false;
    }

    // Returns the index that the shape's first vertex has in its run.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Join(TextureLevel texture, in Paint paint, int channels, int firstVertex, PixelBounds bounds)
    {
        bounds = bounds.Within(_clipBounds);
        var index = _gatherings.Count - 1;
        if (!_lastShapeIsNewest || _lastShape != (texture, paint.Material, paint.Properties, channels))
        {
            index = JoinSearched(texture, paint, channels, bounds);
        }

        _lastGathering = index;
        AddShape(index, bounds);
        ref var gathering = ref _gatherings.Items[index];
        if (gathering.LastRun < 0 || gathering.LastRun != _runs.Count - 1)
        {
            StartRun(ref gathering, firstVertex);
        }

        ref var run = ref _runs.Items[^1];
        run.Bounds = run.Bounds.Union(bounds);
        gathering.Bounds = gathering.Bounds.Union(bounds);
        return firstVertex - run.FirstVertex;
    }

    private int JoinSearched(TextureLevel texture, in Paint paint, int channels, in PixelBounds bounds)
    {
        var header = new DrawBatch(_target.Kind, texture, paint.Material, paint.Properties, _target.Clip, _target.MaskDepth, channels)
        {
            Destination = _target.Destination,
            Viewpoint = _viewpoint,
        };

        var index = FindBatch(header, bounds);
        if (index < 0)
        {
            index = _gatherings.Count;
            _gatherings.Append(1)[0] = new Gathering(header);
        }

        _lastShape = (texture, paint.Material, paint.Properties, channels);
        _lastShapeIsNewest = index == _gatherings.Count - 1;
        return index;
    }

    private static bool Shares(in DrawBatch batch, in DrawBatch other) =>
        batch.Source.Texture == other.Source.Texture && batch.Source.Level == other.Source.Level
        && batch.Material == other.Material && batch.Properties == other.Properties && batch.Channels == other.Channels
        && batch.Kind == other.Kind && batch.Clip == other.Clip && batch.MaskDepth == other.MaskDepth
        && batch.Destination == other.Destination
        && (batch.Material?.Shader == null || batch.Viewpoint == other.Viewpoint);

    // Only colour passes over colour: masks, marks and post passes change what any later shape means, and a batch drawn
    // into a texture may be what a later one shows. A shader that moves vertices draws outside their bounds, so neither its
    // shapes nor what lies in between may be reordered around it.
    private static bool MayPass(in DrawBatch shape, in DrawBatch batch) =>
        shape.Kind == BatchKind.Color && batch.Kind == BatchKind.Color && shape.Destination == batch.Destination
        && !Moves(shape) && !Moves(batch);

    private static bool Moves(in DrawBatch batch) => batch.Material?.Shader?.MovesVertices == true;

    private int FindBatch(in DrawBatch header, in PixelBounds bounds)
    {
        var gatherings = _gatherings.Items;
        var farthest = Math.Max(0, gatherings.Length - (Regroups ? FarthestLookBack : 1));
        for (var index = gatherings.Length - 1; index >= farthest; index--)
        {
            ref readonly var gathering = ref gatherings[index];
            if (Shares(gathering.Header, header))
            {
                return index;
            }

            if (!MayPass(header, gathering.Header) || Covers(gathering, bounds))
            {
                return -1;
            }
        }

        return -1;
    }

    private bool Covers(in Gathering gathering, in PixelBounds bounds)
    {
        if (!gathering.Bounds.Overlaps(bounds))
        {
            return false;
        }

        if (gathering.Runs > RunsTestedEach)
        {
            return true;
        }

        var runs = _runs.Items;
        for (var run = gathering.FirstRun; run >= 0; run = runs[run].Next)
        {
            if (runs[run].Bounds.Overlaps(bounds))
            {
                return true;
            }
        }

        return false;
    }

    private void StartRun(ref Gathering gathering, int firstVertex)
    {
        var index = _runs.Count;
        _runs.Append(1)[0] = new Run(firstVertex, _indices.Count, _channelValues.Count);
        if (gathering.LastRun >= 0)
        {
            _runs.Items[gathering.LastRun].Next = index;
        }
        else
        {
            gathering.FirstRun = index;
        }

        gathering.LastRun = index;
        gathering.Runs++;
    }

    /// <summary>A batch as it is gathered: its shapes lie in runs, each a stretch of shapes that came one after another.</summary>
    private struct Gathering(DrawBatch header)
    {
        public readonly DrawBatch Header = header;
        public PixelBounds Bounds = PixelBounds.Nothing;
        public int FirstRun = -1;
        public int LastRun = -1;
        public int Runs;
        public int FirstOutline = -1;
        public int LastOutline = -1;
        public int Shapes;
        public int Hidden;
    }

    /// <summary>Where a stretch of shapes begins; it ends where the next run begins. Runs are numbered in the order they came.</summary>
    private struct Run(int firstVertex, int firstIndex, int firstChannelValue)
    {
        public readonly int FirstVertex = firstVertex;
        public readonly int FirstIndex = firstIndex;
        public readonly int FirstChannelValue = firstChannelValue;
        public PixelBounds Bounds = PixelBounds.Nothing;
        public int Next = -1;
    }
}
