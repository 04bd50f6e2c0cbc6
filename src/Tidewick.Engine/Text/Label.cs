using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text.Editing;
using Tidewick.Engine.Text.Glyphs;
using Tidewick.Engine.Text.Lines;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Layouts;

namespace Tidewick.Engine.Text;

/// <summary>
/// Shows a text in its rectangle, on a canvas or, beside a <see cref="WorldLabel"/>, among sprites. Its colour is that of
/// the letters' faces, and its alpha fades outline, shadow and inline sprites too. It takes no material, and by default
/// no pointers. Whatever it reports about its text is current, also while it is inactive.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    internal const float StandardOutlineWidth = 0.1f;

    private readonly TextLayout _layout = new();
    private GlyphMesh? _mesh;
    private int? _shapedWithFonts;
    private Rect? _arrangedIn;
    private bool _glyphsMoved;

    public Label() => RaycastTarget = false;

    /// <summary>
    /// The glyphs have been set anew, which undoes <see cref="EditGlyphs"/>. After a change to an enabled label it comes
    /// before that frame's before-render notice. Colours, outline and shadow do not raise it.
    /// </summary>
    public event Action? GlyphsChanged;

    /// <summary>
    /// May hold <c>&lt;color=#RRGGBB&gt;</c> (or #RRGGBBAA), <c>&lt;size=80%&gt;</c>, <c>&lt;b&gt;</c>, <c>&lt;br&gt;</c>,
    /// and <c>&lt;style="G"&gt;</c> and <c>&lt;sprite name="coin"&gt;</c> with names from the <see cref="TextSettings"/>.
    /// </summary>
    [Serialized]
    public string Text { get; set => Reshape(ref field, value ?? ""); } = "";

    /// <summary>Switch it off for what players have written, so that tags are shown and not obeyed.</summary>
    [Serialized]
    public bool RichText { get; set => Reshape(ref field, value); } = true;

    /// <summary>None is the default font of the <see cref="TextSettings"/>.</summary>
    [Serialized]
    public Font? Font { get; set => Reshape(ref field, value); }

    [Serialized]
    public float FontSize { get; set => Rearrange(ref field, value); } = 28;

    /// <summary>Lowers the size as far as <see cref="MinFontSize"/>, until the text fits and no word is split.</summary>
    [Serialized]
    public bool ShrinkToFit { get; set => Rearrange(ref field, value); }

    [Serialized]
    public float MinFontSize { get; set => Rearrange(ref field, value); } = 16;

    [Serialized]
    public bool Wrap { get; set => Rearrange(ref field, value); } = true;

    [Serialized]
    public TextOverflow Overflow { get; set => Rearrange(ref field, value); }

    [Serialized]
    public TextAlignment Alignment { get; set => Rearrange(ref field, value); } = TextAlignment.Center;

    [Serialized]
    public VerticalTextAlignment VerticalAlignment { get; set => Rearrange(ref field, value); } = VerticalTextAlignment.Middle;

    /// <summary>Multiplies the font's own distance between lines, which is about 1.36 times its size.</summary>
    [Serialized]
    public float LineSpacing { get; set => Rearrange(ref field, value); } = 1;

    /// <summary>Added after each letter, in multiples of the font size. Arabic stays joined.</summary>
    [Serialized]
    public float LetterSpacing { get; set => Rearrange(ref field, value); }

    /// <summary>Transparent for no outline.</summary>
    [Serialized]
    public Color Outline { get; set; }

    /// <summary>How far the outline reaches beyond the letters, in multiples of the font size; at most 0.15.</summary>
    [Serialized]
    public float OutlineWidth { get; set; } = StandardOutlineWidth;

    /// <summary>Transparent for no shadow. The outline casts one too.</summary>
    [Serialized]
    public Color Shadow { get; set; }

    /// <summary>In multiples of the font size.</summary>
    [Serialized]
    public Vector2 ShadowOffset { get; set; } = StandardShadowOffset;

    /// <summary>When set, it takes the place of the label's own outline and shadow.</summary>
    [Serialized]
    public TextLook? Look { get; set; }

    /// <summary>The text without its tags; U+FFFC stands for each sprite.</summary>
    public string PlainText => Shaped.Text.Source.Characters.ToString();

    /// <summary>The width that needs no wrapping or shrinking.</summary>
    public float PreferredWidth => PreferredSizeWithin(float.PositiveInfinity).X;

    /// <summary>The height that the text takes, unshrunk, at the rectangle's width.</summary>
    public float PreferredHeight => PreferredSizeWithin(RectTransform.Rect.Width).Y;

    /// <summary>The size after shrinking.</summary>
    public float FittedFontSize => Arranged.Size;

    public int LineCount => Arranged.LineCount;

    /// <summary>Whether an ellipsis stands for some of the text.</summary>
    public bool IsTruncated => Arranged.IsTruncated;

    /// <summary>The box around the lines, in local space.</summary>
    public Rect TextBounds => Arranged.Bounds;

    /// <summary>Line by line, from left to right. Blanks have no glyph.</summary>
    public ReadOnlySpan<GlyphQuad> Glyphs => Arranged.Quads;

    internal static Vector2 StandardShadowOffset => new(0, -0.04f);

    /// <summary>Set by the input field that shows its text here.</summary>
    internal FieldView? FieldView { get; set; }

    /// <summary>Set by the <see cref="WorldLabel"/> that does the drawing.</summary>
    internal bool IsInWorld { get; set; }

    /// <summary>Set by the control that this label shows the state of. It recolours outline and shadow, and adds none.</summary>
    internal Color? StateOutline { get; set; }

    internal TextLayout Arranged
    {
        get
        {
            if (_arrangedIn != RectTransform.Rect || _shapedWithFonts != Shared.FontVersion)
            {
                RebuildGlyphs();
            }

            return _layout;
        }
    }

    /// <summary>Holds all that the label paints.</summary>
    internal Rect PaintBounds
    {
        get
        {
            var bounds = FieldView == null ? TextBounds : RectTransform.Rect;
            for (var index = 0; _glyphsMoved && index < Glyphs.Length; index++)
            {
                bounds = bounds.Union(Rect.Between(Glyphs[index].BottomLeft, Glyphs[index].TopRight));
            }

            return bounds.Shrink(new Insets(-FittedFontSize));
        }
    }

    protected override Rect? DrawBounds => PaintBounds;

    private static TextSystem Shared => GameEngine.Current.Text;

    private TextLayout Shaped
    {
        get
        {
            if (_shapedWithFonts != Shared.FontVersion)
            {
                _layout.Shape(Shared.Shaper, Text, RichText, Font ?? Shared.Settings.DefaultFont);
                _shapedWithFonts = Shared.FontVersion;
                _arrangedIn = null;
            }

            return _layout;
        }
    }

    private TextInk OwnInk => Look is { } look
        ? new TextInk(Color.WithAlpha(1), look.Outline, look.OutlineWidth, look.Shadow, look.ShadowOffset)
        : new TextInk(Color.WithAlpha(1), Outline, OutlineWidth, Shadow, ShadowOffset);

    private TextFormat Format => new(
        Math.Max(FontSize, TextFormat.LeastSize),
        Math.Max(ShrinkToFit ? MinFontSize : FontSize, TextFormat.LeastSize),
        Wrap, Overflow, Alignment, VerticalAlignment, LineSpacing, LetterSpacing);

    /// <summary>The room that the text takes, unshrunk, when wrapped to a width. An empty text takes none.</summary>
    public Vector2 PreferredSizeWithin(float width) => Shaped.Measure(width, Format);

    /// <summary>Whether wrapping to the width, unshrunk, would split a word that is longer than a line.</summary>
    public bool SplitsWordWithin(float width) => Wrap && Shaped.SplitsWord(width, Format);

    public LayoutSize Measure(Axis axis) => new(0, axis == Axis.Horizontal ? PreferredWidth : PreferredHeight);

    /// <summary>The glyphs, to move in place. Ask again for each change, so that the picture follows.</summary>
    public Span<GlyphQuad> EditGlyphs()
    {
        var quads = Arranged.Quads;
        _glyphsMoved = true;
        _mesh?.Invalidate();
        return quads;
    }

    /// <summary>Sets the glyphs anew at once, each in its plain place, and raises <see cref="GlyphsChanged"/>.</summary>
    public void RebuildGlyphs()
    {
        Shaped.Arrange(RectTransform.Rect, Format);
        _arrangedIn = RectTransform.Rect;
        _glyphsMoved = false;
        _mesh?.Invalidate();
        foreach (var listener in Delegate.EnumerateInvocationList(GlyphsChanged))
        {
            Log.Guard(listener);
        }
    }

    internal void MarkTextDirty()
    {
        _arrangedIn = null;
        MarkMeshDirty();
        MarkLayoutDirty();
    }

    internal void DrawText(DrawList list, in Matrix4x4 matrix, Color tint)
    {
        if (Alpha > 0 && !Glyphs.IsEmpty)
        {
            var ink = StateOutline is { } color ? OwnInk.WithBacking(color) : OwnInk;
            (_mesh ??= new GlyphMesh(_layout)).Draw(list, matrix, ink, tint.WithAlpha(tint.A * Alpha));
        }
    }

    // The glyphs' pages are known once they have been drawn; until then the label draws apart from its neighbours.
    internal override bool PlanDraw(DrawList list, out BatchKey? key)
    {
        key = null;
        if (FieldView != null)
        {
            return true;
        }

        if (IsInWorld || Alpha <= 0 || Glyphs.IsEmpty)
        {
            return false;
        }

        key = _mesh?.Key;
        return true;
    }

    // The graphic's own mesh stays empty, because glyphs are only rasterised once they are drawn.
    protected override void BuildMesh(Mesh mesh) => _ = Arranged;

    protected override void Draw(DrawList list, Color tint)
    {
        if (FieldView != null)
        {
            FieldView.Draw(list, tint);
        }
        else if (!IsInWorld)
        {
            DrawText(list, Transform.LocalToWorld, tint);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Shared.EnabledLabels.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Shared.EnabledLabels.Remove(this);
    }

    private void Reshape<T>(ref T setting, T value)
    {
        if (Set(ref setting, value))
        {
            _shapedWithFonts = null;
            MarkTextDirty();
        }
    }

    private void Rearrange<T>(ref T setting, T value)
    {
        if (Set(ref setting, value))
        {
            MarkTextDirty();
        }
    }
}
