using Silk.NET.OpenGL;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Devices;

namespace Tidewick.Engine.Sdl.Graphics;

/// <summary>A frame's vertices and indices on the device. Channels have a buffer of their own, to keep vertices small.</summary>
internal sealed unsafe class GlGeometry(GL gl) : IDisposable
{
    private const uint FirstChannel = 3;

    // A huge batch goes out in parts, so that the driver fills the pixels of one while it sets up the triangles of the next.
    private const int IndicesPerCall = 3 * 16_384;

    // The last part of a huge batch is short, so that once its triangles are set up little is left to fill: the software
    // driver sets triangles up about three times slower than its threads fill them.
    private const int IndicesInLastCall = 3 * 2_048;

    private readonly uint _layout = gl.GenVertexArray();
    private readonly uint _vertices = gl.GenBuffer();
    private readonly uint _channelValues = gl.GenBuffer();
    private readonly uint _indices = gl.GenBuffer();
    private readonly uint _occluderCorners = gl.GenBuffer();

    // Whether the layout reads the frame's vertices from the first, without channels.
    private bool _pointsAtFrame;

    public void Upload(in DrawFrame frame)
    {
        _pointsAtFrame = false;
        gl.BindVertexArray(_layout);
        Upload(BufferTargetARB.ArrayBuffer, _vertices, frame.Vertices);
        Upload(BufferTargetARB.ArrayBuffer, _channelValues, frame.ChannelValues);
        Upload(BufferTargetARB.ElementArrayBuffer, _indices, frame.Indices);
    }

    /// <summary>Takes the corners of the occluders to draw, each with its depth, for <see cref="DrawOccluders"/>.</summary>
    public void UploadOccluders(ReadOnlySpan<Vector3> corners)
    {
        _pointsAtFrame = false;
        Upload(BufferTargetARB.ArrayBuffer, _occluderCorners, corners);
        Point(0, 3, VertexAttribPointerType.Float, sizeof(Vector3), 0);
        for (var attribute = 1u; attribute < FirstChannel + Mesh.MaxChannels; attribute++)
        {
            gl.DisableVertexAttribArray(attribute);
        }
    }

    /// <summary>Draws the triangles of a run of the corners uploaded, with nothing but their position and depth.</summary>
    public void DrawOccluders(int firstCorner, int corners) => gl.DrawArrays(PrimitiveType.Triangles, firstCorner, (uint)corners);

    public void Draw(in DrawBatch batch)
    {
        // A batch without channels reads the vertices from where the frame's begin, counted from its first: the driver
        // then finds the layout as the last batch left it, where pointing anew would have it work the layout out again.
        var baseVertex = batch.Channels == 0 ? batch.FirstVertex : 0;
        if (batch.Channels > 0 || !_pointsAtFrame)
        {
            var (stride, start) = (sizeof(ScreenVertex), (batch.FirstVertex - baseVertex) * sizeof(ScreenVertex));
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
            Point(0, 2, VertexAttribPointerType.Float, stride, start);
            Point(1, 2, VertexAttribPointerType.Float, stride, start + sizeof(Vector2));
            Point(2, 4, VertexAttribPointerType.UnsignedByte, stride, start + (2 * sizeof(Vector2)));
            PointAtChannels(batch);
            _pointsAtFrame = batch.Channels == 0;
        }

        for (var drawn = 0; drawn < batch.IndexCount;)
        {
            if (drawn > 0)
            {
                gl.Flush();
            }

            var count = CountOfCall(drawn, batch.IndexCount - drawn);
            var firstIndex = (void*)((batch.FirstIndex + drawn) * sizeof(int));
            gl.DrawElementsBaseVertex(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, firstIndex, baseVertex);
            drawn += count;
        }
    }

    public void Dispose()
    {
        gl.DeleteBuffers([_vertices, _channelValues, _indices, _occluderCorners]);
        gl.DeleteVertexArray(_layout);
    }

    private static int CountOfCall(int drawn, int left) => left > IndicesPerCall ? IndicesPerCall
        : drawn > 0 && left > 2 * IndicesInLastCall ? left - IndicesInLastCall
        : left;

    private void Upload<T>(BufferTargetARB target, uint buffer, ReadOnlySpan<T> items)
        where T : unmanaged
    {
        if (!items.IsEmpty)
        {
            gl.BindBuffer(target, buffer);
            gl.BufferData(target, items, BufferUsageARB.StreamDraw);
        }
    }

    private void PointAtChannels(in DrawBatch batch)
    {
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _channelValues);
        for (var channel = 0; channel < Mesh.MaxChannels; channel++)
        {
            var attribute = FirstChannel + (uint)channel;
            if (channel < batch.Channels)
            {
                var start = (batch.FirstChannelValue + channel) * sizeof(Vector4);
                Point(attribute, 4, VertexAttribPointerType.Float, batch.Channels * sizeof(Vector4), start);
            }
            else
            {
                gl.DisableVertexAttribArray(attribute);
                gl.VertexAttrib4(attribute, 0f, 0f, 0f, 0f);
            }
        }
    }

    private void Point(uint attribute, int components, VertexAttribPointerType type, int stride, int start)
    {
        gl.EnableVertexAttribArray(attribute);
        gl.VertexAttribPointer(attribute, components, type, type != VertexAttribPointerType.Float, (uint)stride, (void*)start);
    }
}
