/*
 * Opens a dropdown's authored list object and puts it back afterwards, with one instance for one
 * opening. The constructor copies the item once per option, adds a backdrop, raises backdrop and
 * list onto canvases of their own, then lays out, shrinks and places the list. A changed row or a
 * press on the backdrop calls the owner's Close, which forgets this instance before calling Close
 * here.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI.Events;
using Tidewick.Engine.UI.Layouts;
using Tidewick.Engine.UI.Scrolling;

namespace Tidewick.Engine.UI.Controls;

/// <summary>A dropdown's list while it is open: lifted above the window and its masks, and kept on the screen.</summary>
internal sealed class DropdownList
{
    private const int Lift = 10_000;

    private readonly Dropdown _owner;
    private readonly RectTransform _list;
    private readonly Vector2 _authoredSize;
    private readonly Vector2 _authoredPosition;
    private readonly SceneObject _backdrop;
    private readonly List<Toggle> _rows;

    public DropdownList(Dropdown owner, RectTransform list, Toggle item, Canvas canvas)
    {
        _owner = owner;
        _list = list;
        _authoredSize = list.SizeDelta;
        _authoredPosition = list.AnchoredPosition;
        _rows = [.. owner.Options.Select((option, index) => AddRow(item, option, index))];
        Mark(owner.Value);

        _backdrop = SceneObject.CreateRect("Backdrop", owner.Transform);
        _backdrop.AddComponent(new LayoutElement { IgnoreLayout = true });
        _backdrop.AddComponent(new Backdrop { Owner = owner });
        Raise(_backdrop, canvas.SortedBy, Lift);
        Raise(list.SceneObject, canvas.SortedBy, Lift + 1);

        list.SceneObject.SetActive(true);
        // FitToRows and KeepInside read measured rectangles, so the rows must be laid out first,
        // and the list shrunk before it is placed.
        Layout.RebuildNow(list);
        FitToRows();
        KeepInside(canvas.Root.RectTransform.WorldRect);
    }

    public void Mark(int chosen)
    {
        for (var index = 0; index < _rows.Count; index++)
        {
            _rows[index].SetSilently(index == chosen);
        }
    }

    public void Close()
    {
        _list.SceneObject.SetActive(false);
        // The next opening takes the size and position it finds as the authored ones, so a list
        // left shrunk could not grow for more options.
        _list.SizeDelta = _authoredSize;
        _list.AnchoredPosition = _authoredPosition;
        foreach (var made in _rows.Select(row => row.SceneObject).Append(_backdrop))
        {
            made.SetActive(false);
            made.Destroy();
        }
    }

    private static void Raise(SceneObject target, Canvas below, int by)
    {
        var canvas = target.GetComponent<Canvas>() ?? target.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayer = below.SortingLayer;
        // Added as long and clamped, so that an order near int.MaxValue stays there instead of
        // wrapping to a negative one.
        canvas.SortingOrder = int.CreateSaturating((long)below.SortingOrder + by);
        if (target.GetComponent<Raycaster>() == null)
        {
            target.AddComponent<Raycaster>();
        }
    }

    private Toggle AddRow(Toggle item, string option, int index)
    {
        var row = item.Instantiate(item.Transform.Parent);
        row.SceneObject.Name = option;
        row.GetComponentInChildren<Label>(includeInactive: true)?.Text = option;
        row.Changed.Add(_ =>
        {
            // Closing first makes the owner drop this list, so the new value is not marked on
            // discarded rows, and listeners to Changed find the dropdown closed.
            _owner.Close();
            _owner.Value = index;
        });
        row.SceneObject.SetActive(true);
        return row;
    }

    private void FitToRows()
    {
        if (_list.GetComponentInChildren<ScrollView>() is not { } scroll)
        {
            return;
        }

        // A viewport of 300 over content of 120 takes 180 off the height; content of 500 gives
        // -200, which counts as 0.
        var spare = scroll.Viewport.Rect.Height - scroll.Content.Rect.Height;
        _list.SizeDelta -= new Vector2(0, Math.Max(0, spare));

        // Moving in step with the index always leaves the chosen row in view.
        scroll.VerticalPosition = 1 - Scalar.InverseLerp(0, _rows.Count - 1, _owner.Value);
    }

    private void KeepInside(Rect screen)
    {
        var (area, control) = (_list.WorldRect, _owner.RectTransform.WorldRect);
        if (area.Y < screen.Y)
        {
            // Flips the list above the control: with the control from 40 to 70 and the list from
            // -60 to 40, the new top is 70 + (40 + 60) = 170, so the bottom rests at 70. The
            // screen's top caps it.
            var mirroredTop = control.Top + (control.Y - area.Y);
            _list.Position += Vector3.UnitY * (Math.Min(mirroredTop, screen.Top) - area.Top);
        }
    }

    /// <summary>Takes every press beside the list, so that it closes the list and does nothing else.</summary>
    private sealed class Backdrop : Graphic, IPressHandler, IClickHandler
    {
        public Dropdown? Owner { get; init; }

        public override bool Contains(Vector2 local) => true;

        public void OnPointerDown(PointerEvent pointer) => Owner?.Close();

        public void OnPointerUp(PointerEvent pointer)
        {
        }

        // Keeps the click from reaching the dropdown, which would open again.
        public void OnPointerClick(PointerEvent pointer)
        {
        }
    }
}
