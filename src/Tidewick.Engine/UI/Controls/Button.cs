using Tidewick.Engine.Assets;
using Tidewick.Engine.UI.Events;

namespace Tidewick.Engine.UI.Controls;

/// <summary>Raises <see cref="Clicked"/> when it is tapped, or submitted after <see cref="Selectable.Focus"/>.</summary>
public class Button : Selectable, IClickHandler, ISubmitHandler
{
    public Button() => PressScale = 0.94f;

    /// <summary>Replacing it also drops the listeners that code has added.</summary>
    [Serialized]
    public Callback Clicked { get; set; } = new();

    /// <summary>A tap gives no focus, or Enter would press the button again from behind whatever it has opened.</summary>
    public override bool TakesFocus => false;

    public virtual void OnPointerClick(PointerEvent pointer) => Click();

    public virtual void OnSubmit() => Click();

    private void Click()
    {
        if (IsInteractable)
        {
            Clicked.Invoke();
        }
    }
}
