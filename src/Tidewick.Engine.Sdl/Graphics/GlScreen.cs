/*
 * Chooses the framebuffer that a frame is drawn into and brings the result to its final place.
 * Begin must come first, as it sets the size and fits the targets that the other methods rely on.
 * Drawing then goes to Working, with detours through DivertTo and BindCopy that end in Resume. End
 * resolves a multisampled frame into Final, from which Read takes the pixels.
 */
using Silk.NET.OpenGL;
using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.Sdl.Graphics;

/// <summary>Where a frame is drawn: straight into its final place, unless multisampling needs a target in between.</summary>
internal sealed class GlScreen(GL gl, bool toWindow) : IDisposable
{
    private readonly int _maxSamples = gl.GetInteger((GetPName)GLEnum.MaxSamples);
    private readonly uint _diversion = gl.GenFramebuffer();
    private Vector2Int _size;
    private GlTarget? _memory;
    private GlTarget? _multisampled;
    private GlTarget? _copy;

    /// <summary>
    /// Framebuffer 0 is the window's own, used when there is no target in memory.
    /// </summary>
    private uint Final => _memory?.Framebuffer ?? 0;

    private uint Working => _multisampled?.Framebuffer ?? Final;

    public void Begin(Vector2Int size, int samples)
    {
        _size = size;
        // With a limit of 4, a request for 8 becomes 4. A result of 1 or less needs no
        // multisampled target, and Working is then Final.
        samples = Math.Min(samples, _maxSamples);
        Fit(ref _memory, wanted: !toWindow);
        Fit(ref _multisampled, wanted: samples > 1, samples);
        // Comes last because making a target leaves that target's framebuffer bound.
        Resume();
    }

    /// <summary>Draws into a texture until <see cref="Resume"/>.</summary>
    public void DivertTo(uint texture, Vector2Int size)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _diversion);
        // Only colour is attached, so stencil tests pass everywhere while drawing is diverted.
        gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, texture, 0);
        gl.Viewport(0, 0, (uint)size.X, (uint)size.Y);
    }

    public void Resume()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Working);
        gl.Viewport(0, 0, (uint)_size.X, (uint)_size.Y);
    }

    /// <summary>Binds what has been drawn so far as the texture.</summary>
    public void BindCopy()
    {
        gl.BindTexture(TextureTarget.Texture2D, TakeCopy().Texture);
        // Taking the copy leaves other framebuffers bound for reading and drawing, so the frame's
        // own is bound again.
        Resume();
    }

    public void End()
    {
        if (Working != Final)
        {
            // Samples may be resolved only into their own format, which a window need not have.
            Copy(TakeCopy().Framebuffer, Final);
        }

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Final);
    }

    /// <summary>
    /// Returns four bytes per pixel, with the bottom row first, as OpenGL reads it: 800 by 600
    /// gives 1,920,000 bytes.
    /// </summary>
    public Picture Read()
    {
        var pixels = new byte[_size.X * _size.Y * 4];
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Final);
        gl.ReadPixels(0, 0, (uint)_size.X, (uint)_size.Y, PixelFormat.Rgba, PixelType.UnsignedByte, pixels.AsSpan());
        return new Picture(_size, pixels);
    }

    public void Dispose()
    {
        Fit(ref _memory, wanted: false);
        Fit(ref _multisampled, wanted: false);
        Fit(ref _copy, wanted: false);
        gl.DeleteFramebuffer(_diversion);
    }

    /// <summary>
    /// Keeps a target that still matches in size and samples, and otherwise frees it and makes
    /// another. An unwanted one is freed and set to null, which is how Dispose uses this.
    /// </summary>
    private void Fit(ref GlTarget? target, bool wanted, int samples = 0)
    {
        if (!wanted || target?.Size != _size || target.Samples != samples)
        {
            target?.Dispose();
            target = wanted ? new GlTarget(gl, _size, samples) : null;
        }
    }

    private GlTarget TakeCopy()
    {
        Fit(ref _copy, wanted: true);
        Copy(Working, _copy!.Framebuffer);
        return _copy;
    }

    private void Copy(uint from, uint to)
    {
        // Both rectangles are the same because resolving samples does not allow scaling.
        var (right, top) = _size;
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, from);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, to);
        gl.BlitFramebuffer(0, 0, right, top, 0, 0, right, top, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }
}
