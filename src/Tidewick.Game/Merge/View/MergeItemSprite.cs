using Tidewick.Engine.Rendering;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.View;

/// <summary>Shows the picture of the item, so that one view serves every item of the board.</summary>
public sealed class MergeItemSprite : Component, IMergeItemViewComponent
{
    [Serialized] private SpriteRenderer _renderer = null!;

    public void Initialize(MergeItemModel model) => Show(model.Config);

    /// <summary>Shows the item's picture on a view that stands for no board item.</summary>
    public void Show(MergeItem item) => _renderer.Sprite = item.Sprite;
}
