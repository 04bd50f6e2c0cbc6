using Silk.NET.OpenGL;
using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.Sdl.Graphics;

/// <summary>Where a frame is drawn: straight into its final place, unless multisampling needs a target in between.</summary>
internal sealed class GlScreen(GL gl, bool toWindow) : IDisposable
{
    private readonly int _maxSamples = gl.GetInteger((GetPName)GLEnum.MaxSamples);
    private Vector2Int _size;
    private GlTarget? _memory;
    private GlTarget? _multisampled;
    private GlTarget? _copy;

    private uint Final => _memory?.Framebuffer ?? 0;

    private uint Working => _multisampled?.Framebuffer ?? Final;

    public void Begin(Vector2Int size, int samples)
    {
        _size = size;
        samples = Math.Min(samples, _maxSamples);
        Fit(ref _memory, wanted: !toWindow);
        Fit(ref _multisampled, wanted: samples > 1, samples);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Working);
        gl.Viewport(0, 0, (uint)size.X, (uint)size.Y);
    }

    /// <summary>Binds what has been drawn so far as the texture.</summary>
    public void BindCopy()
    {
        Fit(ref _copy, wanted: true);
        CopyTo(_copy!.Framebuffer);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Working);
        gl.BindTexture(TextureTarget.Texture2D, _copy.Texture);
    }

    public void End()
    {
        if (Working != Final)
        {
            CopyTo(Final);
        }

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Final);
    }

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
    }

    private void Fit(ref GlTarget? target, bool wanted, int samples = 0)
    {
        if (!wanted || target?.Size != _size || target.Samples != samples)
        {
            target?.Dispose();
            target = wanted ? new GlTarget(gl, _size, samples) : null;
        }
    }

    private void CopyTo(uint framebuffer)
    {
        var (width, height) = _size;
        gl.Disable(EnableCap.ScissorTest);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Working);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, framebuffer);
        gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }
}
