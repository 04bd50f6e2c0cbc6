namespace Tidewick.Engine.Sdl.Graphics;

/// <summary>The GLSL around every shader. The linker drops what a shader does not read, so the plain one stays bare.</summary>
internal static class ShaderPrelude
{
    public const string Plain = "vec4 fragment() { return mainColor() * v_color; }";

    public const string Mask = "vec4 fragment() { if (mainColor().a < 0.5) discard; return vec4(1.0); }";

    private const string Still = "vec2 displacement() { return vec2(0.0); }";

    /// <summary>Occluders' corners, in screen pixels, each with the depth of its batch.</summary>
    public const string OccluderVertexStage = """
        #version 330 core
        uniform vec2 _ScreenSize;
        layout(location = 0) in vec3 a_corner;
        void main() { gl_Position = vec4(a_corner.xy * 2.0 / _ScreenSize - 1.0, a_corner.z * 2.0 - 1.0, 1.0); }
        """;

    /// <summary>Occluders leave only their depth.</summary>
    public const string OccluderFragmentStage = """
        #version 330 core
        out vec4 o_color;
        void main() { o_color = vec4(1.0); }
        """;

    private const string Uniforms = """
        uniform vec2 _ScreenSize;
        uniform float _Time;
        uniform vec2 _WorldOrigin;
        uniform float _PixelsPerUnit;
        """;

    // "noperspective" would be a little faster, but software OpenGL then garbles triangles that it cuts at the screen's edge.
    public static string VertexStage(string source, string defines) => $$"""
        #version 330 core
        #define VERTEX
        {{defines}}
        {{Uniforms}}
        layout(location = 0) in vec2 a_position;
        layout(location = 1) in vec2 a_uv;
        layout(location = 2) in vec4 a_color;
        layout(location = 3) in vec4 a_channel0;
        layout(location = 4) in vec4 a_channel1;
        layout(location = 5) in vec4 a_channel2;
        layout(location = 6) in vec4 a_channel3;
        out vec2 v_uv;
        out vec4 v_color, v_channel0, v_channel1, v_channel2, v_channel3;

        vec2 worldPosition() { return (a_position - _WorldOrigin) / _PixelsPerUnit; }
        vec2 displacement();

        void main()
        {
            v_uv = a_uv;
            v_color = a_color;
            v_channel0 = a_channel0;
            v_channel1 = a_channel1;
            v_channel2 = a_channel2;
            v_channel3 = a_channel3;
            gl_Position = vec4((a_position + displacement() * _PixelsPerUnit) * 2.0 / _ScreenSize - 1.0, 0.0, 1.0);
        }
        #line 1
        {{(source.Contains("#ifdef VERTEX") ? source : Still)}}

        """;

    /// <param name="textured">Without a texture nothing is sampled, which makes plain fills such as veils much cheaper.</param>
    public static string FragmentStage(string source, string defines, bool textured) => $$"""
        #version 330 core
        {{defines}}
        {{Uniforms}}
        uniform sampler2D _MainTex;
        in vec2 v_uv;
        in vec4 v_color, v_channel0, v_channel1, v_channel2, v_channel3;
        out vec4 o_color;

        vec2 worldPosition() { return (gl_FragCoord.xy - _WorldOrigin) / _PixelsPerUnit; }
        vec4 mainColor() { return {{(textured ? "texture(_MainTex, v_uv)" : "vec4(1.0)")}}; }
        vec4 fragment();
        void main() { o_color = fragment(); }
        #line 1
        {{source}}

        """;
}
