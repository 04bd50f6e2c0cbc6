using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering;

/// <summary>
/// GLSL 3.30 that defines <c>vec4 fragment()</c> and returns a premultiplied colour. It may read <c>v_uv</c>, <c>v_color</c>
/// (vertex colour times tint, premultiplied), <c>v_channel0</c> to <c>v_channel3</c>, <c>_MainTex</c>, <c>mainColor()</c> (that
/// texture at <c>v_uv</c>), <c>worldPosition()</c>, <c>_Time</c> (scaled seconds) and <c>_ScreenSize</c>. Its own uniforms
/// (float, vec2 to vec4, mat4) take the material's properties of the same name, or zero, and the keywords are defined as macros.
/// <para>
/// To move vertices, it defines <c>vec2 displacement()</c>, in world units, under <c>#ifdef VERTEX</c>, and the fragment under
/// <c>#else</c>. That function may read the same, except the texture. Culling does not know of it, so keep it small.
/// </para>
/// </summary>
public sealed class Shader(string source) : Asset
{
    public string Source => source;

    /// <summary>Whether it may draw away from where its vertices lie, so that their bounds say nothing of its pixels.</summary>
    public bool MovesVertices { get; } = source.Contains("displacement", StringComparison.Ordinal);
}
