/*
 * Fills one pack's cell from its Model: the amount is settled first, without waiting, and the
 * picture follows once its sprite has loaded, so the count does not depend on the icon's load.
 */
using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.Store.Bank;

/// <summary>One pack inside a bundle: the item's picture and, for a count, the amount.</summary>
public sealed class BundleItem : ListViewComponent<IPack>
{
    [Serialized] private StateViewContainer? _container;
    [Serialized] private Image _image = null!;
    [Serialized] private Label _newCount = null!;

    public StateViewContainer? Container => _container;

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        var pack = Model!;
        if (pack is CountablePack countable)
        {
            _newCount.SceneObject.SetActive(true);
            _newCount.Text = countable.Amount.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            // Switched off explicitly, so that a pack without an amount does not show whatever
            // text the label holds.
            _newCount.SceneObject.SetActive(false);
        }

        _image.Sprite = await pack.LoadItemIcon(cancellationToken);
    }
}
