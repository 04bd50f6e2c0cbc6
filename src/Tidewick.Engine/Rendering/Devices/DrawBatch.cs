using System.Runtime.InteropServices;

namespace Tidewick.Engine.Rendering.Devices;

public enum BatchKind
{
    Color,

    /// <summary>Draws no colour; raises the mask depth by one wherever the shape has paint.</summary>
    EnterMask,

    /// <summary>Draws no colour; lowers the mask depth by one.</summary>
    LeaveMask,

    /// <summary>Draws no colour; leaves the mark that <see cref="StencilCompare"/> tests.</summary>
    Mark,

    /// <summary>Draws with the screen so far as its texture.</summary>
    PostPass,
}

/// <param name="Position">In screen pixels.</param>
/// <param name="Color">Premultiplied, with red in the lowest byte.</param>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct ScreenVertex(Vector2 Position, Vector2 Uv, uint Color);

/// <summary>Triangles that one call can draw. They reach only pixels inside the clip that lie at the mask depth.</summary>
/// <param name="Channels">How many channel values each vertex has.</param>
public readonly record struct DrawBatch(
    BatchKind Kind,
    TextureLevel Source,
    Material? Material,
    PropertyBlock? Properties,
    RectInt Clip,
    int MaskDepth,
    int Channels)
{
    /// <summary>A texture to draw into instead of the screen. Textures are filled before the screen, each in its batches' order.</summary>
    public Texture? Destination { get; init; }

    /// <summary>For the material's shader. A batch without one may span several cameras.</summary>
    public Viewpoint Viewpoint { get; init; }

    /// <summary>The vertex that index 0 means.</summary>
    public int FirstVertex { get; init; }

    public int FirstChannelValue { get; init; }

    public int FirstIndex { get; init; }

    public int IndexCount { get; init; }
}
