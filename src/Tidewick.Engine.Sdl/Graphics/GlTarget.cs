/*
 * Builds a framebuffer from a depth and stencil buffer plus a colour attachment, which is a
 * multisampled buffer when samples are asked for and otherwise a texture that can be drawn from.
 * The constructor leaves the new framebuffer bound, and the attach methods depend on that binding.
 */
using Silk.NET.OpenGL;

namespace Tidewick.Engine.Sdl.Graphics;

/// <summary>A framebuffer in memory, with colour and stencil.</summary>
internal sealed class GlTarget : IDisposable
{
    private readonly GL _gl;
    private readonly uint _multisampledColor;
    private readonly uint _stencil;

    /// <param name="samples">0 makes the colour a texture.</param>
    public GlTarget(GL gl, Vector2Int size, int samples)
    {
        _gl = gl;
        // Size and Samples are set before anything is attached, since the attach methods read
        // them.
        Size = size;
        Samples = samples;
        Framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        _stencil = AttachBuffer(FramebufferAttachment.DepthStencilAttachment, InternalFormat.Depth24Stencil8);
        if (samples > 0)
        {
            _multisampledColor = AttachBuffer(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8);
        }
        else
        {
            Texture = AttachTexture();
        }
    }

    public Vector2Int Size { get; }

    public int Samples { get; }

    public uint Framebuffer { get; }

    /// <summary>
    /// 0 when the target is multisampled, as its colour then cannot be bound as a texture.
    /// </summary>
    public uint Texture { get; }

    public void Dispose()
    {
        _gl.DeleteFramebuffer(Framebuffer);
        // One of the two colour handles is 0, which OpenGL ignores when deleting.
        _gl.DeleteRenderbuffer(_stencil);
        _gl.DeleteRenderbuffer(_multisampledColor);
        _gl.DeleteTexture(Texture);
    }

    private uint AttachBuffer(FramebufferAttachment attachment, InternalFormat format)
    {
        var buffer = _gl.GenRenderbuffer();
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        // A count of 0 gives ordinary storage. Colour and stencil must have equal counts, or the
        // framebuffer is incomplete.
        _gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)Samples, format, (uint)Size.X, (uint)Size.Y);
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
        return buffer;
    }

    private uint AttachTexture()
    {
        // The pixels start undefined, so they must be cleared or overwritten before they are read.
        var texture = GlTextureStore.Allocate(_gl, Size, Rendering.TextureFormat.Rgba);
        _gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, texture, 0);
        return texture;
    }
}
