/*
 * Shows a pack's picture, loaded asynchronously, and its count; the view holds at most one loaded
 * item, let go before the next load and on destruction.
 */
using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Game;

namespace Tidewick.Game.Merge.Journal;

/// <summary>What a journal cell yields: the item's picture and, for a plain count, how many.</summary>
public sealed class MergeChainItemRewardView : Component
{
    [Serialized] private Image _icon = null!;
    [Serialized] private Label _amount = null!;

    private Item? _item;
    private int _version;

    public void Initialize(MergeChainItemReward reward) => Show(reward).Forget();

    protected override void OnDestroy()
    {
        _item.Release();
        _item = null;
    }

    private async GameTask Show(MergeChainItemReward reward)
    {
        var version = ++_version;
        _amount.Text = "";
        if (reward.Pack is ConsumablePack count)
        {
            _amount.Text = string.Format(CultureInfo.InvariantCulture, "{0}", count.Amount);
        }

        _item.Release();
        _item = null;
        var item = await reward.Pack.Reference.Load(DestroyToken);
        // Another Show may have run during the await: if call 1 resumes when _version is already
        // 2, it releases the item it loaded itself and leaves _item and the picture to call 2.
        if (version != _version || SceneObject.IsDestroyed)
        {
            item.Release();
            return;
        }

        _item = item;
        _icon.SetSprite(item, PackRenderer.SPRITE_ID);
    }
}
