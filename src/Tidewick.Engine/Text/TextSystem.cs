using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text.Fonts;
using Tidewick.Engine.Text.Glyphs;
using Tidewick.Engine.Text.Shaping;

namespace Tidewick.Engine.Text;

/// <summary>What the labels of one engine share. Nothing is loaded until the first of them needs it.</summary>
public sealed class TextSystem : IDisposable
{
    // The channel holds the field's value at the edge to draw, and its slope; from them comes an edge one pixel wide.
    private const string GlyphShader = """
        vec4 fragment()
        {
            vec4 change = vec4(dFdx(v_uv), dFdy(v_uv));
            float levelsPerPixel = v_channel0.y * sqrt(0.5 * dot(change, change));
            return v_color * clamp((mainColor().r - v_channel0.x) / levelsPerPixel + 0.5, 0.0, 1.0);
        }
        """;

    private readonly AssetLibrary _assets;
    private readonly FontLibrary _fonts = new();
    private TextShaper? _shaper;

    internal TextSystem(AssetLibrary assets) => _assets = assets;

    /// <summary>The content's <see cref="TextSettings.AssetKey"/>, or plain defaults where the content has none.</summary>
    public TextSettings Settings => field ??= _assets.Catalogs.Main.Locate(TextSettings.AssetKey).Any()
        ? _assets.Load<TextSettings>(TextSettings.AssetKey)
        : new TextSettings();

    internal TextShaper Shaper => _shaper ??= new TextShaper(_fonts, Settings);

    internal GlyphAtlas Atlas { get; } = new();

    internal Material Material { get; } = new() { Name = "Glyphs", Shader = new Shader(GlyphShader) };

    /// <summary>Changes whenever texts must be shaped anew.</summary>
    internal int FontVersion { get; private set; }

    internal HashSet<Label> EnabledLabels { get; } = [];

    public void Dispose()
    {
        _shaper?.Dispose();
        _fonts.Dispose();
        Atlas.Dispose();
    }

    internal void OnFallbacksChanged()
    {
        _fonts.ForgetChoices();
        FontVersion++;
        foreach (var label in EnabledLabels)
        {
            label.MarkTextDirty();
        }
    }
}
