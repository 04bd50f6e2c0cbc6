using Silk.NET.OpenGL;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Devices;

namespace Tidewick.Engine.Sdl.Graphics;

/// <summary>Draws with OpenGL 3.3 core. Its context must be current whenever it is used, and when it is made.</summary>
public sealed class GlDevice : IGraphicsDevice, IDisposable
{
    // The stencil's low bits count the masks that a pixel lies in; the top bit is the mark of sprite masks.
    private const int DepthBits = 0x7F;
    private const int MarkBit = 0x80;

    private const int PagesInStock = 4;

    // Batches stand at depths a step apart, each a multiple of a power of two that the depth buffer's 24 bits hold exactly.
    private const float DepthStep = 1f / 65536;
    private const int MostBatchesCulled = 65535 - 1;

    private readonly GL _gl;
    private readonly GlScreen _screen;
    private readonly GlGeometry _geometry;
    private readonly GlTextureStore _store;
    private readonly GlTextures _textures;
    private readonly GlPrograms _programs;
    private readonly List<(RectInt Clip, int First, int Count)> _occluderRuns = [];
    private Vector3[] _occluderCorners = new Vector3[256];
    private int _occluderCornerCount;

    /// <param name="loader">Finds an OpenGL function by name.</param>
    /// <param name="toWindow">
    /// Whether frames end in the window's back buffer, which needs 8 stencil bits and no multisampling, or only in memory.
    /// </param>
    public GlDevice(Func<string, nint> loader, bool toWindow = true)
    {
        NativeHeap.KeepFreedMemory();
        _gl = GL.GetApi(loader);
        _screen = new GlScreen(_gl, toWindow);
        _geometry = new GlGeometry(_gl);
        _store = new GlTextureStore(_gl, toWindow ? PagesInStock : 0);
        _textures = new GlTextures(_gl, _store);
        _programs = new GlPrograms(_gl);
        Name = _gl.GetStringS(StringName.Renderer);
    }

    /// <summary>What the driver calls the graphics processor.</summary>
    public string Name { get; }

    /// <summary>
    /// Asked before each frame: a window destroyed from outside is not drawn into again, for the software driver crashes
    /// when it fills in a frame drawn into a window that is gone.
    /// </summary>
    public Func<bool> IsScreenGone { get; init; } = static () => false;

    /// <summary>
    /// Told before a frame is drawn: the window shows the frame before it only now, so that the driver fills in its pixels
    /// while the game updates the next one.
    /// </summary>
    public Action? BeforeDrawing { get; init; }

    /// <summary>
    /// Whether a batch is left out where a later one's occluders hide it. The picture stays the same; software OpenGL is
    /// spared filling the pixels that would be painted over.
    /// </summary>
    public bool Culls { get; set; } = true;

    public void Draw(DrawFrame frame)
    {
        if (IsScreenGone())
        {
            return;
        }

        BeforeDrawing?.Invoke();
        _textures.FreeDisposed();
        _geometry.Upload(frame);
        _screen.Begin(frame.Size, frame.Multisamples);
        FillTextures(frame);
        var (culledFrom, lowest) = CulledFrom(frame);
        Clear(frame, culledFrom >= 0);
        if (culledFrom >= 0)
        {
            DrawOccluders(frame, lowest);
        }

        for (var index = 0; index < frame.Batches.Length; index++)
        {
            ref readonly var batch = ref frame.Batches[index];
            if (batch.Destination == null)
            {
                SetDepth(batch, culledFrom >= 0 && index >= culledFrom ? index : -1);
                Draw(batch, frame);
            }
        }

        Unrestrict();
        _screen.End();
    }

    public Picture Read() => _screen.Read();

    /// <summary>Hands what has been drawn to the driver's threads, without waiting for them to finish it.</summary>
    public void Flush() => _gl.Flush();

    public void Reset()
    {
        _textures.FreeAll();
        _programs.Dispose();
    }

    public void Dispose()
    {
        Reset();
        _store.Dispose();
        _geometry.Dispose();
        _screen.Dispose();
        _gl.Dispose();
    }

    private static bool UsesStencil(in DrawBatch batch) => batch.MaskDepth > 0
        || batch.Kind is BatchKind.EnterMask or BatchKind.Mark
        || batch.Material is { Stencil: not StencilCompare.Always };

    // Before anything else, because leaving the screen in the middle of a frame makes the driver finish what it has begun.
    private void FillTextures(in DrawFrame frame)
    {
        foreach (ref readonly var batch in frame.Batches)
        {
            if (batch.Destination is { } texture)
            {
                var size = texture.SizeOf(0);
                _screen.DivertTo(_textures.Bind(new TextureLevel(texture)), size);
                Draw(batch, frame with { Size = size });
            }
        }

        _screen.Resume();
    }

    private static float DepthOf(int batch) => (batch + 1) * DepthStep;

    private static bool IsCulled(in DrawBatch batch) => batch is { Kind: BatchKind.Color, Destination: null };

    // The first batch that occluders may hide, or -1 where none is hidden; and the lowest of them, which has nothing under
    // it to hide. A post pass may read any pixel drawn before it, also one that a later batch paints over, so only what
    // follows the last of them is left out.
    private (int From, int Lowest) CulledFrom(in DrawFrame frame)
    {
        var none = (-1, -1);
        if (!Culls || frame.Occluders.IsEmpty || frame.Batches.Length > MostBatchesCulled)
        {
            return none;
        }

        var from = 0;
        for (var index = frame.Batches.Length - 1; index >= 0; index--)
        {
            if (frame.Batches[index] is { Kind: BatchKind.PostPass, Destination: null })
            {
                from = index + 1;
                break;
            }
        }

        var lowest = from;
        while (lowest < frame.Batches.Length && !IsCulled(frame.Batches[lowest]))
        {
            lowest++;
        }

        return frame.Occluders[^1].Batch > lowest ? (from, lowest) : none;
    }

    // Each occluder leaves its batch's depth wherever that is greater than what is there, and draws no colour. They go out
    // in as few calls as their batches' clips allow, for the software driver spends more on a call than on its triangles.
    private void DrawOccluders(in DrawFrame frame, int lowest)
    {
        if (_programs.ForOccluders() is not { } program || !GatherOccluders(frame, lowest))
        {
            return;
        }

        _geometry.UploadOccluders(_occluderCorners.AsSpan(0, _occluderCornerCount));
        program.Use(default, frame);
        _gl.ColorMask(false, false, false, false);
        _gl.Disable(EnableCap.Blend);
        _gl.Disable(EnableCap.StencilTest);
        _gl.Enable(EnableCap.DepthTest);
        _gl.DepthFunc(DepthFunction.Gequal);
        foreach (var (clip, first, count) in _occluderRuns)
        {
            Switch(EnableCap.ScissorTest, clip.Size != frame.Size);
            _gl.Scissor(clip.X, clip.Y, (uint)clip.Width, (uint)clip.Height);
            _geometry.DrawOccluders(first, count);
        }
    }

    // The corners of the occluders above the lowest culled batch, each with its batch's depth, in runs of one clip.
    private bool GatherOccluders(in DrawFrame frame, int lowest)
    {
        _occluderRuns.Clear();
        _occluderCornerCount = 0;
        foreach (var occluder in frame.Occluders)
        {
            if (occluder.Batch <= lowest)
            {
                continue;
            }

            var clip = frame.Batches[occluder.Batch].Clip;
            var depth = DepthOf(occluder.Batch);
            var first = _occluderCornerCount;
            if (_occluderCorners.Length < first + occluder.CornerCount)
            {
                Array.Resize(ref _occluderCorners, Math.Max(2 * _occluderCorners.Length, first + occluder.CornerCount));
            }

            foreach (var corner in frame.OccluderCorners.Slice(occluder.FirstCorner, occluder.CornerCount))
            {
                _occluderCorners[_occluderCornerCount++] = new Vector3(corner, depth);
            }

            if (_occluderRuns.Count > 0 && _occluderRuns[^1].Clip == clip)
            {
                _occluderRuns[^1] = _occluderRuns[^1] with { Count = _occluderRuns[^1].Count + occluder.CornerCount };
            }
            else
            {
                _occluderRuns.Add((clip, first, occluder.CornerCount));
            }
        }

        return _occluderCornerCount > 0;
    }

    // A culled batch draws only where no later occluder has left a greater depth; masks must reach every pixel they mark.
    private void SetDepth(in DrawBatch batch, int culledAs)
    {
        var tested = culledAs >= 0 && IsCulled(batch);
        Switch(EnableCap.DepthTest, tested);
        if (tested)
        {
            _gl.DepthMask(false);
            _gl.DepthRange(DepthOf(culledAs), DepthOf(culledAs));
        }
    }

    private void Clear(in DrawFrame frame, bool depth)
    {
        var buffers = depth ? ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit : ClearBufferMask.ColorBufferBit;
        foreach (ref readonly var batch in frame.Batches)
        {
            buffers |= UsesStencil(batch) ? ClearBufferMask.StencilBufferBit | ClearBufferMask.DepthBufferBit : 0;
        }

        Unrestrict();
        _gl.ClearDepth(0);
        _gl.ClearColor(frame.Background.R, frame.Background.G, frame.Background.B, 1);
        _gl.Clear(buffers);
    }

    // Clearing obeys these, and with some drivers so do copying and showing a frame.
    private void Unrestrict()
    {
        _gl.Disable(EnableCap.ScissorTest);
        _gl.Disable(EnableCap.DepthTest);
        _gl.ColorMask(true, true, true, true);
        _gl.DepthMask(true);
        _gl.DepthRange(0, 1);
        _gl.StencilMask(DepthBits | MarkBit);
    }

    private void Draw(in DrawBatch batch, in DrawFrame frame)
    {
        if (_programs.For(batch) is not { } program)
        {
            return;
        }

        if (batch.Kind == BatchKind.PostPass)
        {
            Unrestrict();
            _screen.BindCopy();
        }
        else
        {
            _textures.Bind(batch.Source);
        }

        program.Use(batch, frame);
        Switch(EnableCap.ScissorTest, batch.Clip.Size != frame.Size);
        _gl.Scissor(batch.Clip.X, batch.Clip.Y, (uint)batch.Clip.Width, (uint)batch.Clip.Height);
        SetBlending(batch);
        SetStencil(batch);
        _geometry.Draw(batch);
    }

    private void SetBlending(in DrawBatch batch)
    {
        var paints = batch.Kind is BatchKind.Color or BatchKind.PostPass;
        var blend = batch.Kind == BatchKind.Color ? batch.Material?.Blend ?? BlendMode.Normal : BlendMode.Opaque;
        _gl.ColorMask(paints, paints, paints, paints);
        Switch(EnableCap.Blend, blend != BlendMode.Opaque);
        _gl.BlendFunc(BlendingFactor.One, blend == BlendMode.Additive ? BlendingFactor.One : BlendingFactor.OneMinusSrcAlpha);
    }

    private void SetStencil(in DrawBatch batch)
    {
        Switch(EnableCap.StencilTest, UsesStencil(batch));
        var compare = batch.Kind == BatchKind.Color ? batch.Material?.Stencil ?? StencilCompare.Always : StencilCompare.Always;
        var mark = compare == StencilCompare.InsideMask || batch.Kind == BatchKind.Mark ? MarkBit : 0;
        var tested = compare == StencilCompare.Always ? DepthBits : DepthBits | MarkBit;
        var (operation, written) = batch.Kind switch
        {
            BatchKind.EnterMask => (StencilOp.Incr, DepthBits),
            BatchKind.LeaveMask => (StencilOp.Decr, DepthBits),
            BatchKind.Mark => (StencilOp.Replace, MarkBit),
            _ => (StencilOp.Keep, 0),
        };

        _gl.StencilFunc(StencilFunction.Equal, batch.MaskDepth | mark, (uint)tested);
        _gl.StencilOp(StencilOp.Keep, StencilOp.Keep, operation);
        _gl.StencilMask((uint)written);
    }

    private void Switch(EnableCap feature, bool on)
    {
        if (on)
        {
            _gl.Enable(feature);
        }
        else
        {
            _gl.Disable(feature);
        }
    }
}
