/*
 * Finds the program for a batch or for the occluders' pass, compiling it when first asked for and
 * keeping the result, even a failed one. For reduces a batch to a variant of source, defines and
 * whether it samples a texture, and looks that up. On a miss, ShaderPrelude wraps the source into
 * two stages, which Attach and Link turn into a program. Callers get null for a broken shader and
 * must not dispose what they get, since the programs are owned here.
 */
using Silk.NET.OpenGL;
using Tidewick.Engine.Rendering.Devices;

namespace Tidewick.Engine.Sdl.Graphics;

/// <summary>Compiles each variant of a shader when it is first drawn with.</summary>
internal sealed class GlPrograms(GL gl) : IDisposable
{
    /// <summary>
    /// A null value marks a variant that failed, so that it is neither compiled nor logged again.
    /// </summary>
    private readonly Dictionary<Variant, GlProgram?> _programs = [];
    private GlProgram? _occluders;
    /// <summary>
    /// Tells a program not yet tried from one that failed, as _occluders is null in both cases.
    /// </summary>
    private bool _occludersCompiled;

    /// <summary>The program of the occluders' pass; none when it is broken, which is logged once.</summary>
    public GlProgram? ForOccluders()
    {
        if (!_occludersCompiled)
        {
            _occludersCompiled = true;
            _occluders = Compile(ShaderPrelude.OccluderVertexStage, ShaderPrelude.OccluderFragmentStage, "occluders");
        }

        return _occluders;
    }

    /// <summary>None when the shader is broken, which is logged once.</summary>
    public GlProgram? For(in DrawBatch batch)
    {
        var shader = batch.Material?.Shader;
        // Mask batches use the mask source whatever their material. A post pass counts as textured
        // even when its source names no texture.
        var variant = batch.Kind switch
        {
            BatchKind.EnterMask or BatchKind.Mark => new Variant(ShaderPrelude.Mask, "", batch.Source.Texture != null),
            _ => new Variant(
                shader?.Source ?? ShaderPrelude.Plain,
                shader == null ? "" : batch.Material!.Defines,
                batch.Source.Texture != null || batch.Kind == BatchKind.PostPass),
        };

        // Variants of equal lengths share a hash, and are then told apart by comparing their
        // texts.
        if (!_programs.TryGetValue(variant, out var program))
        {
            program = _programs[variant] = Compile(variant, shader is { Key.Length: > 0 } ? shader.Key : shader?.Name);
        }

        return program;
    }

    /// <summary>
    /// Resets the flag and the cache too, so a later request compiles anew and does not return a
    /// deleted program.
    /// </summary>
    public void Dispose()
    {
        foreach (var program in _programs.Values)
        {
            program?.Dispose();
        }

        _programs.Clear();
        _occluders?.Dispose();
        _occluders = null;
        _occludersCompiled = false;
    }

    private GlProgram? Compile(Variant variant, string? name) => Compile(
        ShaderPrelude.VertexStage(variant.Source, variant.Defines),
        ShaderPrelude.FragmentStage(variant.Source, variant.Defines, variant.Textured),
        name);

    private GlProgram? Compile(string vertexStage, string fragmentStage, string? name)
    {
        var handle = gl.CreateProgram();
        // The first error ends the chain: after a broken vertex stage, neither the fragment stage
        // nor the link is tried.
        var error = Attach(handle, ShaderType.VertexShader, vertexStage)
            ?? Attach(handle, ShaderType.FragmentShader, fragmentStage)
            ?? Link(handle);
        if (error == null)
        {
            return new GlProgram(gl, handle);
        }

        Log.Error($"The shader \"{name}\" does not compile, so nothing is drawn with it: {error.Trim()}");
        gl.DeleteProgram(handle);
        return null;
    }

    private string? Attach(uint program, ShaderType type, string source)
    {
        var stage = gl.CreateShader(type);
        gl.ShaderSource(stage, source);
        gl.CompileShader(stage);
        var error = gl.GetShader(stage, ShaderParameterName.CompileStatus) == 0 ? gl.GetShaderInfoLog(stage) : null;
        gl.AttachShader(program, stage);
        // Deleting an attached shader only marks it. It goes when its program is deleted, so no
        // stage needs freeing on either path.
        gl.DeleteShader(stage);
        return error;
    }

    private string? Link(uint program)
    {
        gl.LinkProgram(program);
        return gl.GetProgram(program, ProgramPropertyARB.LinkStatus) == 0 ? gl.GetProgramInfoLog(program) : null;
    }

    // Keyed by text, so that a shader which is unloaded and loaded again finds its program.
    private readonly record struct Variant(string Source, string Defines, bool Textured)
    {
        // Hashing the whole text for every batch would cost more than drawing it.
        public override int GetHashCode() => HashCode.Combine(Source.Length, Defines.Length, Textured);
    }
}
