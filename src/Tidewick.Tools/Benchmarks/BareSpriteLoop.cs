/*
 * Times sprites on bare OpenGL: the constructor uploads everything that stays fixed, then each
 * RunFrame moves the swarm, rewrites the quads' corners, draws them off screen and waits for the
 * device. Read fetches the last picture from the same framebuffer. Both call Bind first, because
 * the context's state is shared and nothing set earlier can be relied on. The corner array is
 * sized once, so the swarm must keep its count.
 */
using Silk.NET.OpenGL;
using Tidewick.Engine.Rendering;

namespace Tidewick.Tools.Benchmarks;

/// <summary>
/// The yardstick: a swarm moved and drawn with no engine at all. One call a frame, indices that never change, and only the
/// positions rewritten. What it makes on the device lasts until the process ends.
/// </summary>
internal sealed unsafe class BareSpriteLoop
{
    /// <summary>
    /// Positions come in pixels, and scale is 2 / size, so 0 lands on -1 and the full size on 1: at
    /// a width of 800, x = 400 gives 400 * 2 / 800 - 1 = 0.
    /// </summary>
    private const string VertexStage = """
        #version 330 core
        layout(location = 0) in vec2 position;
        layout(location = 1) in vec2 uv;
        layout(location = 2) in vec4 color;
        uniform vec2 scale;
        noperspective out vec2 v_uv;
        noperspective out vec4 v_color;
        void main() { gl_Position = vec4(position * scale - 1.0, 0.0, 1.0); v_uv = uv; v_color = color; }
        """;

    private const string FragmentStage = """
        #version 330 core
        noperspective in vec2 v_uv;
        noperspective in vec4 v_color;
        uniform sampler2D picture;
        out vec4 color;
        void main() { color = texture(picture, v_uv) * v_color; }
        """;

    /// <summary>
    /// In the same order as PlaceCorners writes the positions; changing one alone would turn or
    /// mirror the picture on each quad.
    /// </summary>
    private static readonly Vector2[] Corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
    private static readonly int[] Triangles = [0, 1, 2, 2, 3, 0];

    private readonly GL _gl;
    private readonly Swarm _swarm;
    private readonly Vector2Int _size;
    private readonly Vector2[] _positions;
    private readonly uint _framebuffer;
    private readonly uint _texture;
    private readonly uint _program;
    private readonly uint _layout;
    private readonly uint _positionBuffer;

    public BareSpriteLoop(GL gl, Swarm swarm, Vector2Int size)
    {
        (_gl, _swarm, _size) = (gl, swarm, size);
        _positions = new Vector2[swarm.Positions.Length * 4];
        _framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        // The empty span uploads no pixels, so this only allocates the storage that the
        // framebuffer draws into.
        gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, CreateTexture(size, []), 0);
        _texture = CreateTexture(Vector2Int.One * Swarm.DotSize, Swarm.DrawDot());
        _program = CreateProgram();
        _layout = gl.GenVertexArray();
        // Must be bound before any buffer is made: it records the index buffer and each
        // attribute's source as they are set.
        gl.BindVertexArray(_layout);
        CreateFixedBuffers();
        // Made last, and pointed at straight away, since an attribute takes whichever array buffer
        // is bound at that moment.
        _positionBuffer = CreateBuffer(BufferTargetARB.ArrayBuffer, _positions);
        Point(0, 2, VertexAttribPointerType.Float);
    }

    public void RunFrame()
    {
        _swarm.Move();
        PlaceCorners();
        // Comes before the clear, which obeys the scissor test and uses the clear colour set
        // there.
        Bind();
        _gl.Clear(ClearBufferMask.ColorBufferBit);
        // Reaches the position buffer only because Bind leaves it bound; the vertex array does not
        // restore that binding.
        _gl.BufferData<Vector2>(BufferTargetARB.ArrayBuffer, _positions, BufferUsageARB.StreamDraw);
        _gl.DrawElements(PrimitiveType.Triangles, (uint)_swarm.Positions.Length * 6, DrawElementsType.UnsignedInt, null);
        // Returns once the device has finished, so a time taken around the frame includes the
        // drawing itself.
        _gl.Finish();
    }

    public Picture Read()
    {
        var pixels = new byte[_size.X * _size.Y * 4];
        Bind();
        // Rows come from the bottom up, and y = 0 is drawn at the bottom, so the first row holds
        // the swarm's y = 0.
        _gl.ReadPixels(0, 0, (uint)_size.X, (uint)_size.Y, PixelFormat.Rgba, PixelType.UnsignedByte, pixels.AsSpan());
        return new Picture(_size, pixels);
    }

    /// <summary>
    /// Red goes in the lowest byte, so a little-endian machine stores R, G, B, A as the attribute
    /// reads them. Alpha is always 255, whatever the colour holds.
    /// </summary>
    private static uint Pack(Color color) => ToByte(color.R) | (ToByte(color.G) << 8) | (ToByte(color.B) << 16) | 0xFF000000;

    /// <summary>
    /// Adding a half rounds to the nearest: 0.5 gives 127.5 + 0.5 = 128. Channels must lie within 0
    /// to 1, or they spill into their neighbour's bits.
    /// </summary>
    private static uint ToByte(float channel) => (uint)((channel * 255) + 0.5f);

    private void PlaceCorners()
    {
        const float Half = Swarm.DotSize / 2f;
        var corners = _positions.AsSpan();
        foreach (var center in _swarm.Positions)
        {
            corners[0] = center + new Vector2(-Half, -Half);
            corners[1] = center + new Vector2(-Half, Half);
            corners[2] = center + new Vector2(Half, Half);
            corners[3] = center + new Vector2(Half, -Half);
            // Steps on to the next quad's four corners; the span is empty after the last item.
            corners = corners[4..];
        }
    }

    // The engine draws with the same context in between.
    private void Bind()
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _gl.Viewport(0, 0, (uint)_size.X, (uint)_size.Y);
        _gl.ClearColor(0, 0, 0, 1);
        _gl.Disable(EnableCap.ScissorTest);
        _gl.Disable(EnableCap.StencilTest);
        _gl.Enable(EnableCap.Blend);
        // Blends premultiplied colour: the source is added unscaled, and only what lies beneath is
        // dimmed by its alpha.
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        _gl.UseProgram(_program);
        _gl.BindTexture(TextureTarget.Texture2D, _texture);
        _gl.BindVertexArray(_layout);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _positionBuffer);
    }

    private void CreateFixedBuffers()
    {
        var quads = Enumerable.Range(0, _swarm.Positions.Length);
        // Each quad has four vertices of its own, so quad 1 gets 4, 5, 6, 6, 7, 4.
        var indices = quads.SelectMany(_ => Triangles, (quad, corner) => (quad * 4) + corner);
        var colors = _swarm.Colors.SelectMany(color => Enumerable.Repeat(Pack(color), 4));
        CreateBuffer<int>(BufferTargetARB.ElementArrayBuffer, [.. indices]);
        CreateBuffer<Vector2>(BufferTargetARB.ArrayBuffer, [.. quads.SelectMany(_ => Corners)]);
        Point(1, 2, VertexAttribPointerType.Float);
        CreateBuffer<uint>(BufferTargetARB.ArrayBuffer, [.. colors]);
        Point(2, 4, VertexAttribPointerType.UnsignedByte);
    }

    private uint CreateBuffer<T>(BufferTargetARB target, ReadOnlySpan<T> items)
        where T : unmanaged
    {
        var buffer = _gl.GenBuffer();
        _gl.BindBuffer(target, buffer);
        _gl.BufferData(target, items, BufferUsageARB.StaticDraw);
        return buffer;
    }

    private void Point(uint attribute, int components, VertexAttribPointerType type)
    {
        _gl.EnableVertexAttribArray(attribute);
        // Anything but floats is normalised, so a colour byte of 255 reaches the shader as 1.0.
        // Stride 0 means tightly packed.
        _gl.VertexAttribPointer(attribute, components, type, type != VertexAttribPointerType.Float, 0, null);
    }

    private uint CreateTexture(Vector2Int size, ReadOnlySpan<byte> pixels)
    {
        const TextureTarget Target = TextureTarget.Texture2D;
        var texture = _gl.GenTexture();
        _gl.BindTexture(Target, texture);
        var (width, height) = ((uint)size.X, (uint)size.Y);
        _gl.TexImage2D(Target, 0, InternalFormat.Rgba8, width, height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        // The default filter expects mipmaps, and without them the texture would be incomplete and
        // sample as black.
        _gl.TexParameter(Target, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        _gl.TexParameter(Target, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        _gl.TexParameter(Target, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
        return texture;
    }

    private uint CreateProgram()
    {
        var program = _gl.CreateProgram();
        var stages = new[] { (ShaderType.VertexShader, VertexStage), (ShaderType.FragmentShader, FragmentStage) };
        foreach (var (type, source) in stages)
        {
            var stage = _gl.CreateShader(type);
            _gl.ShaderSource(stage, source);
            _gl.CompileShader(stage);
            _gl.AttachShader(program, stage);
        }

        _gl.LinkProgram(program);
        // A uniform is set on the program in use, so this has to precede it. The size never
        // changes, so once is enough.
        _gl.UseProgram(program);
        _gl.Uniform2(_gl.GetUniformLocation(program, "scale"), new Vector2(2) / _size);
        return program;
    }
}
