using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Widgets;

namespace Tidewick.Game.UI.Windows;

/// <summary>
/// What a window holds from its show to its hide: the back button, and the HUD's widgets that it takes over. Both the
/// window stack and the bank, which stands beside it, hand these over the same way.
/// </summary>
public static class WindowHolds
{
    public static async GameTask HoldBackButton(IBackButtonListener listener, WindowModel model)
    {
        var registered = false;
        try
        {
            await model.ShowInitiation;
            registered = true;
            EventSystemContainer.Instance?.RegisterBackButtonListener(listener);
            await model.HideInitiation;
        }
        finally
        {
            if (registered)
            {
                EventSystemContainer.Instance?.UnregisterBackButtonListener(listener);
            }
        }
    }

    public static async GameTask HoldWidgets(WidgetController widgets, IWidgetVisibilityController controller, WindowModel model)
    {
        var pushed = false;
        try
        {
            await model.ShowInitiation;
            pushed = true;
            widgets.Push(controller);
            await model.HideInitiation;
        }
        finally
        {
            if (pushed)
            {
                widgets.Remove(controller);
            }
        }
    }
}
