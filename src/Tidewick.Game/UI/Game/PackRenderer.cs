using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.UI.Game;

/// <summary>A list element that shows a pack: the item's picture and, for a plain count, the amount.</summary>
public sealed class PackRenderer : ListViewComponent<IPack>
{
    public const string SPRITE_ID = "ui";

    [Serialized] private Image _image = null!;
    [Serialized] private Label _label = null!;
    [Serialized] private Anchor? _anchor;

    private Item? _item;
    private int _binding;
    private bool _releasing;

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        var binding = ++_binding;
        var pack = Model!;
        _anchor?.SetId($"pack_{pack.Reference.Guid}");
        _image.Enabled = false;
        if (_item == null || _item.Reference != pack.Reference)
        {
            var loaded = await pack.Reference.Load(DestroyToken);
            ReleaseWithObject();

            // A binding that began later owns the element now, whether or not its item has arrived yet.
            if (binding != _binding)
            {
                loaded.Release();
                return;
            }

            _item?.Release();
            _item = loaded;
        }

        Show(pack, _item);
    }

    private void Show(IPack pack, Item item)
    {
        if (pack.GetType() == typeof(ConsumablePack) && pack is ConsumablePack consumable)
        {
            _image.Enabled = true;
            _image.SetSprite(item, SPRITE_ID);
            _label.Text = consumable.Amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    // Not OnDestroy, which skips an element that was never shown.
    private void ReleaseWithObject()
    {
        if (!_releasing)
        {
            _releasing = true;
            DestroyToken.Register(() =>
            {
                _item.Release();
                _item = null;
            });
        }
    }
}
