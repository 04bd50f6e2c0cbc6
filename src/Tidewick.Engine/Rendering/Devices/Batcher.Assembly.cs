/*
 * Turns the gathered batches into the frame's draw list once hidden shapes are collapsed. If every
 * batch is a single run, the batches point straight into the buffers that the shapes were written
 * to. If any batch has more runs, all batches are copied run by run into a second set of buffers,
 * because a batch is drawn from one unbroken stretch of indices. The frame must therefore take its
 * batches and its vertices, channel values and indices from the same path.
 */
namespace Tidewick.Engine.Rendering.Devices;

/// <summary>How the gathered batches become a frame, each with its shapes side by side.</summary>
internal sealed partial class Batcher
{
    private GrowingBuffer<DrawBatch> _batches = new();
    private GrowingBuffer<ScreenVertex> _batchVertices = new();
    private GrowingBuffer<Vector4> _batchChannelValues = new();
    private GrowingBuffer<int> _batchIndices = new();

    public DrawFrame Finish()
    {
        // Cleared before the count drops to zero, while the span still covers the last frame's
        // batches and the textures and materials they hold.
        _batches.Items.Clear();
        _batches.Count = _batchVertices.Count = _batchChannelValues.Count = _batchIndices.Count = 0;
        _occluders.Count = _occluderCorners.Count = 0;
        // Has to run before any batch is built: it overwrites indices in place and counts the
        // hidden shapes that the test below reads.
        HideCovered();
        var joinedAny = false;
        foreach (ref readonly var gathering in _gatherings.Items)
        {
            joinedAny |= gathering.Runs > 1;
        }

        // Where no shape joined an earlier batch, each batch is one run and its shapes already lie side by side.
        foreach (ref readonly var gathering in _gatherings.Items)
        {
            var batch = _batches.Count;
            // With 3 shapes, 2 hidden still sends the whole batch, collapsed triangles included,
            // while 3 hidden drops it. A batch that counted no shapes passes through the zero
            // test.
            if (gathering.Header.Clip is { Width: > 0, Height: > 0 } && (gathering.Hidden == 0 || gathering.Hidden < gathering.Shapes))
            {
                if (joinedAny)
                {
                    Assemble(gathering);
                }
                else
                {
                    Point(gathering);
                }
            }

            // The count grows only if the batch was really added, so occluders are tied to an
            // index that exists.
            if (_batches.Count > batch && gathering.FirstOutline >= 0)
            {
                AddOccluders(gathering, batch);
            }
        }

        return joinedAny
            ? new DrawFrame
            {
                Batches = _batches.Items,
                Vertices = _batchVertices.Items,
                ChannelValues = _batchChannelValues.Items,
                Indices = _batchIndices.Items,
                Occluders = _occluders.Items,
                OccluderCorners = _occluderCorners.Items,
            }
            : new DrawFrame
            {
                Batches = _batches.Items,
                Vertices = _vertices.Items,
                ChannelValues = _channelValues.Items,
                Indices = _indices.Items,
                Occluders = _occluders.Items,
                OccluderCorners = _occluderCorners.Items,
            };
    }

    private void Point(in Gathering gathering)
    {
        ref readonly var run = ref _runs.Items[gathering.FirstRun];
        var indexEnd = gathering.FirstRun + 1 < _runs.Count ? _runs.Items[gathering.FirstRun + 1].FirstIndex : _indices.Count;
        if (indexEnd > run.FirstIndex)
        {
            _batches.Append(1)[0] = gathering.Header with
            {
                FirstVertex = run.FirstVertex,
                FirstChannelValue = run.FirstChannelValue,
                FirstIndex = run.FirstIndex,
                IndexCount = indexEnd - run.FirstIndex,
            };
        }
    }

    private void Assemble(in Gathering gathering)
    {
        var batch = gathering.Header with
        {
            FirstVertex = _batchVertices.Count,
            FirstChannelValue = _batchChannelValues.Count,
            FirstIndex = _batchIndices.Count,
        };

        // The links run in order of arrival, so later shapes of a batch still draw over earlier
        // ones.
        for (var run = gathering.FirstRun; run >= 0; run = _runs.Items[run].Next)
        {
            Copy(run, batch.FirstVertex);
        }

        if (_batchIndices.Count > batch.FirstIndex)
        {
            _batches.Append(1)[0] = batch with { IndexCount = _batchIndices.Count - batch.FirstIndex };
        }
    }

    private void Copy(int index, int batchFirstVertex)
    {
        ref readonly var run = ref _runs.Items[index];
        // A run ends where the next one to arrive begins, whichever batch that belongs to, so this
        // looks at index + 1 and not at Next.
        var (vertexEnd, indexEnd, channelEnd) = index + 1 < _runs.Count
            ? (_runs.Items[index + 1].FirstVertex, _runs.Items[index + 1].FirstIndex, _runs.Items[index + 1].FirstChannelValue)
            : (_vertices.Count, _indices.Count, _channelValues.Count);

        // Indices count from their run's first vertex and must count from the batch's. After 8
        // vertices of earlier runs, index 2 becomes 10. Taken before the append below, which
        // raises the count.
        var shift = _batchVertices.Count - batchFirstVertex;
        _vertices.Items[run.FirstVertex..vertexEnd].CopyTo(_batchVertices.Append(vertexEnd - run.FirstVertex));
        _channelValues.Items[run.FirstChannelValue..channelEnd].CopyTo(_batchChannelValues.Append(channelEnd - run.FirstChannelValue));
        var source = _indices.Items[run.FirstIndex..indexEnd];
        var indices = _batchIndices.Append(source.Length);
        for (var at = 0; at < source.Length; at++)
        {
            indices[at] = source[at] + shift;
        }
    }
}
