/*
 * Lists a linked program's active uniforms once, at construction, and fills them in again for each
 * batch. Use makes the program current and walks the list: built-in names take their values from
 * the frame or the batch's viewpoint, other names from the batch's own properties, then its
 * material's, then zero. Types without a case, samplers among them, are left as linking set them,
 * at 0, which for a sampler is texture unit 0.
 */
using Silk.NET.OpenGL;
using Tidewick.Engine.Rendering.Devices;

namespace Tidewick.Engine.Sdl.Graphics;

/// <summary>A linked shader, which knows the uniforms that it wants filled.</summary>
internal sealed unsafe class GlProgram(GL gl, uint handle) : IDisposable
{
    private readonly Uniform[] _uniforms = FindUniforms(gl, handle);

    public void Use(in DrawBatch batch, in DrawFrame frame)
    {
        gl.UseProgram(handle);
        var (own, shared) = (batch.Properties, batch.Material?.Properties);
        foreach (var (name, location, type) in _uniforms)
        {
            switch (type)
            {
                case UniformType.Float when name == "_Time":
                    gl.Uniform1(location, frame.Time);
                    break;
                case UniformType.Float when name == "_PixelsPerUnit":
                    gl.Uniform1(location, batch.Viewpoint.PixelsPerUnit);
                    break;
                case UniformType.Float:
                    // A uniform keeps its value between draws, so an unset property is written as
                    // 0; skipped, it would show the value of an earlier batch.
                    gl.Uniform1(location, own?.GetFloat(name) ?? shared?.GetFloat(name) ?? 0);
                    break;
                case UniformType.FloatVec2 when name == "_WorldOrigin":
                    gl.Uniform2(location, batch.Viewpoint.Origin);
                    break;
                case UniformType.FloatVec2 when name == "_ScreenSize":
                    gl.Uniform2(location, (Vector2)frame.Size);
                    break;
                case UniformType.FloatVec2 or UniformType.FloatVec3 or UniformType.FloatVec4:
                    SetVector(location, type, own?.GetVector(name) ?? shared?.GetVector(name) ?? default);
                    break;
                case UniformType.FloatMat4:
                    var matrix = own?.GetMatrix(name) ?? shared?.GetMatrix(name) ?? default;
                    gl.UniformMatrix4(location, 1, transpose: false, (float*)&matrix);
                    break;
            }
        }
    }

    public void Dispose() => gl.DeleteProgram(handle);

    /// <summary>
    /// The handle must already be linked, as only then are active uniforms known. A uniform that
    /// the linker dropped is not listed and costs nothing in Use.
    /// </summary>
    private static Uniform[] FindUniforms(GL gl, uint handle)
    {
        var uniforms = new Uniform[gl.GetProgram(handle, ProgramPropertyARB.ActiveUniforms)];
        for (var index = 0u; index < uniforms.Length; index++)
        {
            var name = gl.GetActiveUniform(handle, index, out _, out var type);
            uniforms[index] = new Uniform(name, gl.GetUniformLocation(handle, name), type);
        }

        return uniforms;
    }

    /// <summary>
    /// OpenGL rejects a call whose size differs from the uniform's, so the four stored components
    /// are cut to fit: (1, 2, 3, 4) reaches a vec2 as (1, 2).
    /// </summary>
    private void SetVector(int location, UniformType type, Vector4 value)
    {
        switch (type)
        {
            case UniformType.FloatVec2:
                gl.Uniform2(location, value.X, value.Y);
                break;
            case UniformType.FloatVec3:
                gl.Uniform3(location, value.X, value.Y, value.Z);
                break;
            default:
                gl.Uniform4(location, value);
                break;
        }
    }

    private readonly record struct Uniform(string Name, int Location, UniformType Type);
}
