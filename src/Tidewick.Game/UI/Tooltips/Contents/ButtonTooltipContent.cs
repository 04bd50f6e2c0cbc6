/*
 * Initialization fills the label and the click handler from the injection; a click looks for the
 * tooltip among the button's parents, and without one just runs the callback.
 */
using Tidewick.Game.UI.Components.Input;
using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Texts;

namespace Tidewick.Game.UI.Tooltips.Contents;

/// <summary>A button in a bubble. With auto-hide it closes its tooltip before it runs the callback.</summary>
public sealed class ButtonTooltipContent : UIModule<ButtonTooltipContentInjection>
{
    [Serialized] private LocalizationModule _label = null!;
    [Serialized] private ClickHandler _clickHandler = null!;

    public void Initialize(ButtonTooltipContentInjection injection)
    {
        _label.UpdateKey(injection.BodyLocale);
        // Assigning replaces an earlier handler, so a second call leaves one callback. AutoHide
        // and Callback are read at the click.
        _clickHandler.OnClick = () => Click(injection);
    }

    protected override async GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation)
    {
        await base.OnInitialize(injection, cancellation);
        Initialize(Injection);
    }

    private void Click(ButtonTooltipContentInjection injection)
    {
        if (injection.AutoHide && SceneObject.GetComponentInParents<Tooltip>() is { } tooltip)
        {
            // Not awaited, so the callback does not wait for the bubble to shrink away.
            tooltip.Hide().Forget();
        }

        injection.Callback?.Invoke();
    }
}
