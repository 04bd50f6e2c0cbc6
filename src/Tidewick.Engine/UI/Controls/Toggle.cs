using Tidewick.Engine.Assets;
using Tidewick.Engine.UI.Events;

namespace Tidewick.Engine.UI.Controls;

/// <summary>A check box or a switch; in a <see cref="ToggleGroup"/>, one choice of several.</summary>
public sealed class Toggle : Selectable, IClickHandler, ISubmitHandler
{
    [Serialized] private bool _isOn;

    /// <summary>Active while the toggle is on.</summary>
    [Serialized] private SceneObject? _whenOn;

    /// <summary>Active while the toggle is off.</summary>
    [Serialized] private SceneObject? _whenOff;

    /// <summary>Raised by every change of <see cref="IsOn"/>, whether the player, code or the group made it.</summary>
    [Serialized]
    public Callback<bool> Changed { get; set; } = new();

    /// <summary>A toggle that joins while it is on switches the other members off.</summary>
    [Serialized]
    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Remove(this);
            field = value;
            value?.Add(this);
            if (_isOn && SceneObject is { IsTemplate: false })
            {
                value?.SwitchOffAllBut(this, notify: true);
            }
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Switch(value, notify: true);
    }

    public override bool TakesFocus => false;

    /// <summary>Sets <see cref="IsOn"/> without raising <see cref="Changed"/>, here or in the group.</summary>
    public void SetSilently(bool isOn) => Switch(isOn, notify: false);

    public void OnPointerClick(PointerEvent pointer) => Flip();

    public void OnSubmit() => Flip();

    internal void Switch(bool isOn, bool notify)
    {
        if (_isOn == isOn)
        {
            return;
        }

        _isOn = isOn;
        ShowValue();
        if (isOn)
        {
            Group?.SwitchOffAllBut(this, notify);
        }

        // A listener of the one that went off may have chosen again.
        if (notify && _isOn == isOn)
        {
            Changed.Invoke(isOn);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
        if (_isOn)
        {
            Group?.SwitchOffAllBut(this, notify: true);
        }
    }

    private void Flip()
    {
        if (IsInteractable && !(_isOn && Group is { Enabled: true, AllowNone: false }))
        {
            IsOn = !_isOn;
        }
    }

    private void ShowValue()
    {
        _whenOn?.SetActive(_isOn);
        _whenOff?.SetActive(!_isOn);
    }
}
