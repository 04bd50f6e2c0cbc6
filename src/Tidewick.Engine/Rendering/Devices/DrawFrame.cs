namespace Tidewick.Engine.Rendering.Devices;

/// <summary>All that a device needs to draw one frame.</summary>
public readonly ref struct DrawFrame
{
    public Vector2Int Size { get; init; }

    public Color Background { get; init; }

    /// <summary>Samples a pixel; below 2 there is no multisampling.</summary>
    public int Multisamples { get; init; }

    /// <summary>Scaled seconds, for shaders.</summary>
    public float Time { get; init; }

    public ReadOnlySpan<DrawBatch> Batches { get; init; }

    public ReadOnlySpan<ScreenVertex> Vertices { get; init; }

    /// <summary>For the batches that have channels: all values of one vertex, then those of the next.</summary>
    public ReadOnlySpan<Vector4> ChannelValues { get; init; }

    public ReadOnlySpan<int> Indices { get; init; }

    /// <summary>In the order of their batches.</summary>
    public ReadOnlySpan<Occluder> Occluders { get; init; }

    /// <summary>The occluders' triangles, in screen pixels.</summary>
    public ReadOnlySpan<Vector2> OccluderCorners { get; init; }
}
