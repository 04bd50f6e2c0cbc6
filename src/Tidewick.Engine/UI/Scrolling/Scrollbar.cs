/*
 * Turns a view's scroll state into the thumb's anchors, and presses and drags back into a scroll
 * position. ScrollView calls Show with its span, which PlaceThumb lays out as shares of the track.
 * Follow writes to the view and not to the thumb, which moves once the view calls Show again.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.UI.Controls;
using Tidewick.Engine.UI.Events;

namespace Tidewick.Engine.UI.Scrolling;

/// <summary>
/// Shows where the <see cref="ScrollView"/> that names it stands, by sliding a thumb along the thumb's parent. The player
/// drags the thumb, or presses the track to bring it there.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler
{
    private ScrollView? _view;
    private ScrollSpan _span;
    private float _thumbShare = 1;
    private float _grip;

    [Serialized]
    public RectTransform Thumb { get; set; } = null!;

    [Serialized]
    public Axis Axis { get; set; } = Axis.Vertical;

    [Serialized]
    public float MinThumbLength { get; set; } = 48;

    public override bool TakesFocus => false;

    private RectTransform Track => Thumb.Parent as RectTransform ?? RectTransform;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        _grip = ShareAt(pointer) - Thumb.AnchorMin[(int)Axis];
        // A press outside the thumb takes it by its middle, so Follow brings its centre to the
        // pointer as far as the track allows.
        if (_grip < 0 || _grip > _thumbShare)
        {
            _grip = _thumbShare / 2;
        }

        Follow(pointer);
    }

    void IDragHandler.OnBeginDrag(PointerEvent pointer)
    {
    }

    void IDragHandler.OnDrag(PointerEvent pointer) => Follow(pointer);

    void IDragHandler.OnEndDrag(PointerEvent pointer)
    {
    }

    internal void Show(ScrollView view, ScrollSpan span)
    {
        _view = view;
        _span = span;
        SceneObject.SetActive(span.Range > 0);
        PlaceThumb();
    }

    protected override void OnRectChanged() => PlaceThumb();

    private void PlaceThumb()
    {
        // A resize may come before the first Show, when the range is still 0 and the division
        // below would give NaN.
        if (_span.Range <= 0)
        {
            return;
        }

        var index = (int)Axis;
        // A view of 200 with a range of 600 shows 0.25 of the content; on a track of 300 a minimum
        // of 48 is 0.16, so 0.25 stands. At offset 300 the thumb spans 0.375 to 0.625.
        _thumbShare = Math.Min(1, Math.Max(_span.Visible, MinThumbLength / Math.Max(1, Track.Rect.Size[index])));
        var start = _span.Clamped / _span.Range * (1 - _thumbShare);
        Thumb.AnchorMin = Vector2.Zero.WithElement(index, start);
        Thumb.AnchorMax = Vector2.One.WithElement(index, start + _thumbShare);
        Thumb.SizeDelta = Thumb.AnchoredPosition = Vector2.Zero;
    }

    private float ShareAt(PointerEvent pointer) => ((pointer.PositionIn(Track) - Track.Rect.Min) / Track.Rect.Size)[(int)Axis];

    private void Follow(PointerEvent pointer)
    {
        if (!IsInteractable || _view is not { IsActiveAndEnabled: true } || _thumbShare >= 1)
        {
            return;
        }

        // Reverses PlaceThumb's start: a pointer at 0.5 with a grip of 0.125 and a thumb share of
        // 0.25 gives 0.5.
        var position = Scalar.Clamp01((ShareAt(pointer) - _grip) / (1 - _thumbShare));
        _view.NormalizedPosition = _view.NormalizedPosition.WithElement((int)Axis, position);
    }
}
