using Tidewick.Engine.Assets;
using Tidewick.Engine.Input;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI.Events;

namespace Tidewick.Engine.UI.Controls;

/// <summary>Shows one of several texts and, when tapped, a list to choose another from. Escape closes the list.</summary>
public sealed class Dropdown : Selectable, IClickHandler, ISubmitHandler
{
    [Serialized] private Label _caption = null!;

    /// <summary>Authored where it hangs when open and at its greatest height, with its pivot at the top.</summary>
    [Serialized] private RectTransform _list = null!;

    /// <summary>The row that is copied for each option: a toggle with a label, in a layout group on or inside the list.</summary>
    [Serialized] private Toggle _item = null!;

    [Serialized] private List<string> _options = [];
    [Serialized] private int _value;

    private DropdownList? _open;

    /// <summary>Raised when the player or code gives <see cref="Value"/> a new value.</summary>
    [Serialized]
    public Callback<int> Changed { get; set; } = new();

    /// <summary>Setting them closes the list and goes back to the first option, without raising <see cref="Changed"/>.</summary>
    public IReadOnlyList<string> Options
    {
        get => _options;
        set
        {
            Close();
            _options = [.. value];
            SetSilently(0);
        }
    }

    /// <summary>The index of the chosen option. A value past either end is clamped; without options it is 0.</summary>
    public int Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetSilently(value);
            if (_value != before)
            {
                Changed.Invoke(_value);
            }
        }
    }

    public bool IsOpen => _open != null;

    public override bool TakesFocus => false;

    /// <summary>Sets <see cref="Value"/> without raising <see cref="Changed"/>.</summary>
    public void SetSilently(int value)
    {
        _value = Math.Clamp(value, 0, Math.Max(0, _options.Count - 1));
        _caption?.Text = _options.Count > 0 ? _options[_value] : "";
        _open?.Mark(_value);
    }

    /// <summary>Does nothing unless the dropdown is interactable and has options.</summary>
    public void Open()
    {
        if (!IsOpen && IsInteractable && _options.Count > 0 && GetComponentInParents<Canvas>() is { } canvas)
        {
            _open = new DropdownList(this, _list, _item, canvas);
            ClaimEscape(true);
        }
    }

    public void Close()
    {
        if (_open is { } open)
        {
            _open = null;
            ClaimEscape(false);
            open.Close();
        }
    }

    public void OnPointerClick(PointerEvent pointer) => Open();

    public void OnSubmit() => Open();

    protected override void OnCreate()
    {
        _list.SceneObject.SetActive(false);
        _item.SceneObject.SetActive(false);
        SetSilently(_value);
    }

    protected override void OnUpdate()
    {
        if (GameEngine.Current.Input.WasPressed(Key.Escape))
        {
            Close();
        }
    }

    protected override void OnLocked()
    {
        base.OnLocked();
        Close();
    }
}
