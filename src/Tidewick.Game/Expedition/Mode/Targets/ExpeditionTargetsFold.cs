using Tidewick.Engine.Platform.Storage;
using Tidewick.Engine.UI.Layouts;
using Tidewick.Engine.UI.Masks;

namespace Tidewick.Game.Expedition.Mode.Targets;

/// <summary>
/// Folds the island's goals card down to its heading, and opens it again, at a tap on the heading. The player's choice
/// is kept on the device for every island; until the player has made one, the card folds whenever its rows would run out
/// of the quest list's view, as they do once enough quests stand above it.
/// </summary>
public sealed class ExpeditionTargetsFold : Component
{
    /// <summary>Absent until the player folds or opens the card; then 1 for folded and 0 for open.</summary>
    public const string PREFERENCE = "ExpeditionTargets.Folded";

    [Serialized] private RectTransform _card = null!;
    [Serialized] private RectTransform _rows = null!;
    [Serialized] private Transform? _arrow;

    private RectTransform? _view;

    public bool IsFolded => !_rows.SceneObject.ActiveSelf;

    /// <summary>The heading's button: the other state, remembered as the player's.</summary>
    public void Toggle()
    {
        var folded = !IsFolded;
        Preferences.SetInt(PREFERENCE, folded ? 1 : 0);
        Preferences.Save();
        Apply(folded);
    }

    protected override void OnEnable() => Refresh();

    protected override void OnLateUpdate() => Refresh();

    private void Refresh()
    {
        if (Preferences.Has(PREFERENCE))
        {
            Apply(Preferences.GetInt(PREFERENCE) == 1);
        }
        else if (_card.SceneObject.ActiveInHierarchy)
        {
            Apply(!FitsOpen());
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

    // Whether the card, with its rows, would end above the bottom of the list's view. Outside a list it always fits.
    private bool FitsOpen()
    {
        _view ??= GetComponentInParents<RectMask>()?.Transform as RectTransform;
        if (_view == null)
        {
            return true;
        }

        var height = Layout.Measure(_card, Axis.Vertical).Preferred;
        if (IsFolded)
        {
            var spacing = _card.SceneObject.GetComponent<ColumnLayout>()?.Spacing ?? 0;
            height += Layout.Measure(_rows, Axis.Vertical).Preferred + spacing;
        }

        var rect = _card.Rect;
        var bottom = _view.InverseTransformPoint(_card.TransformPoint(new Vector3(rect.X, rect.Top - height, 0)));
        return bottom.Y >= _view.Rect.Y - 0.5f;
    }
}
