using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Game;

namespace Tidewick.Game.Town.Buildings.Popup;

/// <summary>One reward of a building: the item's picture, with its amount when there is more than one.</summary>
public sealed class ItemControl : ListViewComponent<object>
{
    public const string SPRITE_ID = "ui";

    [Serialized] private Image _mergeItemIcon = null!;
    [Serialized] private Image? _smallItemIcon;
    [Serialized] private Label _text = null!;

    /// <summary>What the element shows; none for a model that is neither a reward nor a pack.</summary>
    public IRewardModel? Reward { get; private set; }

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        Reward = Model switch
        {
            IRewardModel model => model,
            IPack pack => RewardModel.FromPack(pack),
            _ => null,
        };

        _smallItemIcon?.SceneObject.SetActive(false);
        _mergeItemIcon.SceneObject.SetActive(false);
        _text.SceneObject.SetActive(false);
        if (Reward is not { } reward)
        {
            return;
        }

        var item = await reward.Item.Load(cancellationToken);
        _mergeItemIcon.SceneObject.SetActive(true);
        _mergeItemIcon.SetSprite(item, SPRITE_ID);
        if (reward is ICountableRewardModel { Amount: > 1 } countable)
        {
            _text.SceneObject.SetActive(true);
            _text.Text = countable.AmountText;
        }

        item.Release();
    }
}
