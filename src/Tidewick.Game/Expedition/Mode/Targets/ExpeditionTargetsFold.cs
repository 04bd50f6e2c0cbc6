using Tidewick.Engine.Platform.Storage;
using Tidewick.Engine.UI.Layouts;
using Tidewick.Engine.UI.Masks;
using Tidewick.Engine.UI.Scrolling;

namespace Tidewick.Game.Expedition.Mode.Targets;

/// <summary>
/// Folds the island's goals card down to its heading, and opens it again, at a tap on the heading, and keeps the open card
/// inside the quest list's view. The player's choice is kept on the device for every island; until the player has made
/// one, the card folds whenever its rows would run out of the view, as they do once enough quests stand above it. Open,
/// the card shows as many whole rows as the view has room for, at least one, and its rows scroll to the others.
/// </summary>
public sealed class ExpeditionTargetsFold : Component
{
    /// <summary>Absent until the player folds or opens the card; then 1 for folded and 0 for open.</summary>
    public const string PREFERENCE = "ExpeditionTargets.Folded";

    private const float Tolerance = 0.5f;

    [Serialized] private RectTransform _card = null!;
    [Serialized] private RectTransform _rows = null!;
    [Serialized] private RectTransform _list = null!;
    [Serialized] private Transform? _arrow;

    private RectTransform? _view;
    private ScrollView? _scroll;
    private bool _reveal;

    public bool IsFolded => !_rows.SceneObject.ActiveSelf;

    /// <summary>The heading's button: the other state, remembered as the player's.</summary>
    public void Toggle()
    {
        var folded = !IsFolded;
        Preferences.SetInt(PREFERENCE, folded ? 1 : 0);
        Preferences.Save();
        Apply(folded);
        _reveal = !folded;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnLateUpdate() => Refresh();

    private void Refresh()
    {
        if (!_card.SceneObject.ActiveInHierarchy)
        {
            if (Preferences.Has(PREFERENCE))
            {
                Apply(Preferences.GetInt(PREFERENCE) == 1);
            }

            return;
        }

        var wanted = Layout.Measure(_list, Axis.Vertical).Preferred;
        var room = RoomForRows();
        var folded = Preferences.Has(PREFERENCE) ? Preferences.GetInt(PREFERENCE) == 1 : room < wanted - Tolerance;
        Apply(folded);
        if (!folded)
        {
            FitRows(room, wanted);
            RevealIfAsked();
        }
    }

    private void Apply(bool folded)
    {
        if (folded != IsFolded)
        {
            _rows.SceneObject.SetActive(!folded);
        }

        _arrow?.LocalEulerAngles = new Vector3(0, 0, folded ? 0 : 180);
    }

    // The height that the rows may take, in the card's units, before the card would end below the list's view, as the
    // view stands unscrolled: the card's size never depends on how far the player has scrolled the list. Outside a list
    // there is room for all.
    private float RoomForRows()
    {
        _view ??= GetComponentInParents<RectMask>()?.Transform as RectTransform;
        _scroll ??= GetComponentInParents<ScrollView>();
        if (_view == null)
        {
            return float.PositiveInfinity;
        }

        var scrolled = _scroll is { Content: var content } ? ScrolledBy(content) : 0;
        var floor = _card.InverseTransformPoint(_view.TransformPoint(new Vector3(0, _view.Rect.Y + scrolled, 0))).Y;
        var spacing = _card.SceneObject.GetComponent<ColumnLayout>()?.Spacing ?? 0;
        var heading = Layout.Measure(_card, Axis.Vertical).Preferred;
        if (!IsFolded)
        {
            heading -= _rows.SizeDelta.Y + spacing;
        }

        return _card.Rect.Top - floor - heading - spacing;
    }

    // How far, in the view's units, the list's content has been moved up from its resting place at the view's top.
    private float ScrolledBy(RectTransform content)
    {
        var top = _view!.InverseTransformPoint(content.TransformPoint(new Vector3(0, content.Rect.Top, 0))).Y;
        return Math.Max(0, top - _view.Rect.Top);
    }

    // All the rows when they fit; otherwise as many whole ones as fit, and never none, so that an open card always reads.
    private void FitRows(float room, float wanted)
    {
        var height = wanted;
        if (room < wanted - Tolerance && RowHeight() is > 0 and var row)
        {
            var spacing = _list.SceneObject.GetComponent<ColumnLayout>()?.Spacing ?? 0;
            var whole = Math.Max(1, MathF.Floor((room + spacing) / (row + spacing)));
            height = Math.Min(wanted, (whole * row) + ((whole - 1) * spacing));
        }

        if (Math.Abs(_rows.SizeDelta.Y - height) > Tolerance)
        {
            _rows.SizeDelta = _rows.SizeDelta with { Y = height };
        }
    }

    private float RowHeight()
    {
        foreach (var child in _list.Children)
        {
            if (child is RectTransform { SceneObject.ActiveSelf: true } row)
            {
                return row.SizeDelta.Y;
            }
        }

        return 0;
    }

    // A card that the player opens where even one row leaves the view scrolls the list until its foot is in sight.
    private void RevealIfAsked()
    {
        if (!_reveal || _view == null || _scroll is not { Content: var content })
        {
            return;
        }

        _reveal = false;
        Layout.Flush();
        var foot = _view.InverseTransformPoint(_card.TransformPoint(new Vector3(0, _card.Rect.Y, 0))).Y;
        var below = _view.Rect.Y - foot;
        var range = (content.Rect.Height * content.LocalScale.Y) - _view.Rect.Height;
        if (below > Tolerance && range > Tolerance)
        {
            _scroll.VerticalPosition = Math.Clamp(_scroll.VerticalPosition - (below / range), 0, 1);
        }
    }
}
