using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.Text.Editing;

/// <summary>Draws an input field's label scrolled inside its rectangle, with the selection and the caret.</summary>
internal sealed class FieldView(Label label)
{
    private const float BlinkSeconds = 1;
    private const float CaretWidthInEms = 0.07f;

    private float _scroll;
    private double _blinkStart;

    /// <summary>None while the field is not being edited.</summary>
    public TextSelection? Selection
    {
        get;
        set
        {
            field = value;
            _blinkStart = Clock.UnscaledTime;
        }
    }

    public Color SelectionColor { get; set; }

    public bool ShowsCaret =>
        Selection is { IsEmpty: true } && (Clock.UnscaledTime - _blinkStart) % BlinkSeconds < BlinkSeconds / 2;

    /// <summary>In the label's local space, after scrolling.</summary>
    public float CaretPosition => label.Arranged.PositionOf(Selection?.Caret ?? 0) + Scroll();

    private float CaretWidth => label.FittedFontSize * CaretWidthInEms;

    public int IndexAt(float x) => label.Arranged.IndexAt(x - Scroll());

    public void Draw(DrawList list, Color tint)
    {
        var toWorld = label.Transform.LocalToWorld;
        var scrolled = Matrix4x4.CreateTranslation(Scroll(), 0, 0) * toWorld;
        var line = label.TextBounds;
        var window = label.RectTransform.Rect.Shrink(new Insets(-CaretWidth, -line.Height, -CaretWidth, -line.Height));
        list.PushClip(window.Transformed(toWorld));
        if (Selection is { IsEmpty: false } selection)
        {
            DrawSelection(list, scrolled, selection, SelectionColor * tint);
        }

        label.DrawText(list, scrolled, tint);
        if (ShowsCaret)
        {
            var width = Math.Max(CaretWidth, 1 / list.ScaleOf(toWorld));
            var caret = Rect.Around(new Vector2(CaretPosition, line.Center.Y), new Vector2(width, line.Height * 0.8f));
            list.AddQuad(caret, toWorld, null, new Paint(label.Color * tint));
        }

        list.Pop();
    }

    // Cluster by cluster, because a selection across two directions falls into several pieces.
    private void DrawSelection(DrawList list, in Matrix4x4 matrix, TextSelection selection, Color color)
    {
        var line = label.TextBounds;
        foreach (var place in label.Arranged.Places)
        {
            if (place.End > selection.Start && place.Start < selection.End)
            {
                var from = new Vector2(CaretMap.PositionIn(place, selection.Start), line.Y);
                var to = new Vector2(CaretMap.PositionIn(place, selection.End), line.Top);
                list.AddQuad(Rect.Between(from, to), matrix, null, new Paint(color));
            }
        }
    }

    /// <summary>Moves the text as little as keeps the caret in view, and returns how far it now lies to the right.</summary>
    private float Scroll()
    {
        var layout = label.Arranged;
        if (layout.Places.IsEmpty)
        {
            return _scroll = 0;
        }

        var window = label.RectTransform.Rect;
        var (leftFlush, rightFlush) = (window.X - layout.Places[0].Left, window.Right - layout.Places[^1].Right);
        _scroll = leftFlush <= rightFlush ? Math.Clamp(0, leftFlush, rightFlush) : Math.Clamp(_scroll, rightFlush, leftFlush);

        var caret = layout.PositionOf(Selection?.Caret ?? 0);
        return _scroll = Math.Max(window.X - caret, Math.Min(_scroll, window.Right - caret));
    }
}
