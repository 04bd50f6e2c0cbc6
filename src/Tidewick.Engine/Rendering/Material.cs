using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering;

public enum BlendMode
{
    Normal,

    /// <summary>Adds light to what lies behind.</summary>
    Additive,

    /// <summary>Replaces what lies behind, whatever the alpha. The cheapest to draw.</summary>
    Opaque,
}

/// <summary>Where something is drawn, compared with the marks that sprite masks have left in the stencil.</summary>
public enum StencilCompare
{
    Always,
    InsideMask,
    OutsideMask,
}

/// <summary>A shader with its settings. A change shows on everything that shares the material.</summary>
[FileEnding(".material")]
public sealed class Material : Asset
{
    private const string InstancingKeyword = "INSTANCING";

    [Serialized] private List<string> _keywords = [];

    /// <summary>None multiplies the picture by the tint.</summary>
    [Serialized]
    public Shader? Shader { get; set; }

    [Serialized]
    public BlendMode Blend { get; set; }

    [Serialized]
    public StencilCompare Stencil { get; set; }

    [Serialized]
    public PropertyBlock Properties { get; private set; } = new();

    /// <summary>The keyword INSTANCING: tells the shader that each renderer's values come in its block, not its mesh.</summary>
    public bool Instancing
    {
        get => HasKeyword(InstancingKeyword);
        set => SetKeyword(InstancingKeyword, value);
    }

    /// <summary>The keywords as lines of GLSL.</summary>
    public string Defines
    {
        get => field ??= string.Concat(_keywords.Order(StringComparer.Ordinal).Select(keyword => $"#define {keyword}\n"));
        private set;
    }

    public bool HasKeyword(string keyword) => _keywords.Contains(keyword);

    public void SetKeyword(string keyword, bool enabled)
    {
        if (enabled != HasKeyword(keyword))
        {
            _keywords = enabled ? [.. _keywords, keyword] : [.. _keywords.Where(other => other != keyword)];
            Defines = null!;
        }
    }

    /// <summary>A material of one's own to change. It needs no releasing.</summary>
    public Material Copy() => new()
    {
        Name = Name,
        Shader = Shader,
        Blend = Blend,
        Stencil = Stencil,
        Properties = Properties.Copy(),
        _keywords = [.. _keywords],
    };
}
