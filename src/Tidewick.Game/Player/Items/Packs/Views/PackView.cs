using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Game;

namespace Tidewick.Game.Player.Items.Packs.Views;

/// <summary>
/// Draws one pack: the item's picture, on a canvas or in the world, and its amount. The item's definition stays loaded for
/// the view's whole life, so a view reused for other packs of its list loads it once.
/// </summary>
public class PackView : ListViewComponent<IPack>, IPackView
{
    /// <summary>Which picture of the item to show.</summary>
    [Serialized] private string _spriteTag = PackRenderer.SPRITE_ID;
    [Serialized] private Image? _image;
    [Serialized] private Label? _label;
    [Serialized] private Anchor? _anchor;
    [Serialized] private bool _setNativeSize;
    [Serialized] private SpriteRenderer? _spriteRenderer;
    [Serialized] private PackFormat _packFormat = PackFormat.None;

    private Item? _item;

    /// <summary>The list starts moving its views in.</summary>
    public virtual void OnTweenIn()
    {
    }

    public virtual void OnTweenInComplete()
    {
    }

    public virtual void OnTweenOut()
    {
    }

    public virtual void OnTweenOutComplete()
    {
    }

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        var pack = Model!;

        // Items gained with an anchor context over their packs fly here.
        _anchor?.SetId(AnchorContext.PackAnchor(pack.Reference));
        var item = await pack.Reference.Load(cancellationToken);
        try
        {
            if (_item == null)
            {
                await Hold(pack.Reference);
            }

            if (_item != null)
            {
                Show(item.GetSpriteData(_spriteTag));
            }

            if (_label != null)
            {
                _label.Text = pack.Format(_packFormat);
            }
        }
        finally
        {
            item.Release();
        }
    }

    protected override void OnDestroy()
    {
        _item.Release();
        _item = null;
    }

    private async GameTask Hold(ItemReference reference)
    {
        var held = await reference.Load(DestroyToken);
        if (_item == null)
        {
            _item = held;
        }
        else
        {
            held.Release();
        }
    }

    private void Show(SpriteData sprite)
    {
        if (_image != null)
        {
            _image.SetSprite(sprite);

            // A picture on a canvas is flat, so only its width and height take the item's scale.
            var scale = _image.Transform.LocalScale;
            _image.Transform.LocalScale = scale with { Z = 1 };
            if (_setNativeSize)
            {
                _image.SetNativeSize();
            }
        }

        _spriteRenderer?.SetSprite(sprite);
    }
}
