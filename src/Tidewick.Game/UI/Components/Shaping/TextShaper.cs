using Tidewick.Engine.Text;

namespace Tidewick.Game.UI.Components.Shaping;

/// <summary>
/// Moves the glyphs of the label beside it once they are laid out, just before the frame is drawn. Its label sets the
/// glyphs anew at every change of text, which undoes the shaping, and the shaper applies it again.
/// </summary>
public abstract class TextShaper : Component
{
    [Serialized] private Label? _text;

    private bool _rebuilding;

    /// <summary>The label beside it, unless the template names another.</summary>
    public Label? Label => _text ??= GetComponent<Label>();

    /// <summary>What is left to do before the next drawing.</summary>
    public DirtyMode Dirty { get; set; } = DirtyMode.FullRebuild;

    /// <summary>Shapes anew before the next drawing, from the plain glyphs.</summary>
    public void MarkDirty() => Dirty = DirtyMode.FullRebuild;

    /// <summary>Shapes the next drawing now, for a caller that needs the glyphs at once.</summary>
    public void ShapeNow()
    {
        if (!Label.IsAlive())
        {
            return;
        }

        // Unless the label has just laid them out, the glyphs carry the last shape.
        if (Dirty != DirtyMode.MeshModifyOnly)
        {
            _rebuilding = true;
            Label.RebuildGlyphs();
            _rebuilding = false;
        }

        Dirty = DirtyMode.None;
        if (!Label.Glyphs.IsEmpty)
        {
            Shape(Label, Label.EditGlyphs());
        }
    }

    /// <summary>Moves the plain glyphs in the label's own space.</summary>
    protected abstract void Shape(Label label, Span<GlyphQuad> glyphs);

    protected override void OnEnable()
    {
        GameEngine.Current.Rendering.BeforeRender += OnBeforeRender;
        Label?.GlyphsChanged += OnGlyphsChanged;
        MarkDirty();
    }

    protected override void OnDisable()
    {
        GameEngine.Current.Rendering.BeforeRender -= OnBeforeRender;
        Label?.GlyphsChanged -= OnGlyphsChanged;

        // The label keeps the shape until it lays its glyphs out again.
        if (Label.IsAlive())
        {
            Label.RebuildGlyphs();
        }
    }

    private void OnBeforeRender()
    {
        if (Dirty != DirtyMode.None)
        {
            ShapeNow();
        }
    }

    private void OnGlyphsChanged()
    {
        if (!_rebuilding)
        {
            Dirty = DirtyMode.MeshModifyOnly;
        }
    }
}
