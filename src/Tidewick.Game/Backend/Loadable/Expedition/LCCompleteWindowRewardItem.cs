using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Player.Items.Packs.Views;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>
/// One reward pack in a campaign's windows: the item's picture and its amount. It stands in a pack list wherever the
/// campaign's pack views name it for the campaign's own items.
/// </summary>
public sealed class LCCompleteWindowRewardItem : PackView
{
    [Serialized] private Image? _icon;
    [Serialized] private Label? _counter;

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        var pack = Model!;
        if (_counter != null)
        {
            _counter.Text = pack.Format(PackFormat.None);
        }

        if (_icon != null)
        {
            _icon.Sprite = await pack.LoadItemIcon(cancellationToken);
        }
    }
}
