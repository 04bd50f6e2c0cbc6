using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Store.Offers.Views;

/// <summary>
/// Orders a HUD's offer widgets: the highest priority first, and among equal priorities the offer produced last. Modules
/// of other kinds have no place among them.
/// </summary>
public sealed class OfferWidgetSorter : Component, IComparer<UIModule>
{
    public int Compare(UIModule? x, UIModule? y)
    {
        if (x is not OfferWidget first || y is not OfferWidget second)
        {
            return 0;
        }

        var order = second.Order.CompareTo(first.Order);
        return order != 0 ? order : second.Timestamp.CompareTo(first.Timestamp);
    }
}
