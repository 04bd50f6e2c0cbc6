using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering;

/// <summary>
/// GLSL 3.30 that defines <c>vec4 fragment()</c> and returns a premultiplied colour. It may read <c>v_uv</c>, <c>v_color</c>
/// (vertex colour times tint, premultiplied), <c>v_channel0</c> to <c>v_channel3</c>, <c>_MainTex</c>, <c>mainColor()</c> (that
/// texture at <c>v_uv</c>), <c>_Time</c> (scaled seconds) and <c>_ScreenSize</c>. Its own uniforms take the material's
/// properties of the same name, or zero, and the material's keywords are defined as macros.
/// </summary>
public sealed class Shader(string source) : Asset
{
    public string Source => source;
}
