/*
 * Fills the bubble from its model when it is shown. ItemGeneratorManager builds two kinds: a
 * collect bubble with rewards and zeros for time and charges, and a working bubble with no
 * rewards, the remaining time, the product's icon and, on a balance, the charges and the refill
 * item. ShowInitiation turns the containers on or off by those values and awaits the sprites one
 * after another under the same token.
 */
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Texts;
using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Game.Generators.Items;

/// <summary>
/// A generator's bubble: the reward to collect, or the countdown of its recharge beside what it yields, with a slot for
/// each charge when it runs on a balance and the item of which one more fills it at once.
/// </summary>
public sealed class ItemGeneratorTooltip : MapTooltipBase<ItemGeneratorTooltipModel>
{
    public const string PROGRESS_VARIANT = "widget";
    public const string REFILL_KEY = "tooltip.generator.refill";

    [Serialized] private SceneObject _timerContainer = null!;
    [Serialized] private Timer _timer = null!;
    [Serialized] private Image _progressIcon = null!;
    [Serialized] private SceneObject _rewardsContainer = null!;
    [Serialized] private Image _rewardIcon = null!;
    [Serialized] private Label _rewardCount = null!;
    [Serialized] private SceneObject _chargesContainer = null!;
    [Serialized] private ListView _charges = null!;
    [Serialized] private SceneObject _refill = null!;
    [Serialized] private Image _refillIcon = null!;
    [Serialized] private LocalizationModule _refillText = null!;

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        if (Model is not { } model)
        {
            return;
        }

        _timerContainer.SetActive(model.TimeLeft != 0);
        if (model.TimeLeft != 0)
        {
            _timer.Countdown(model.TimeLeft, Time.WidgetFormat);
        }

        _rewardsContainer.SetActive(model.Reward != null);
        // Zero for a collect bubble or a permanent unlock, which hides the slots.
        _chargesContainer.SetActive(model.MAXCharges >= 1);
        if (model.MAXCharges >= 1)
        {
            // A slot is filled while its index is below the balance: 2 charges of 3 give filled,
            // filled, empty, and 5 of 3 fill all three.
            var slots = Enumerable.Range(0, model.MAXCharges).Select(index => new ItemGeneratorChargeItemModel(index < model.Charges)).ToList();
            await _charges.Spawn<ItemGeneratorChargeItemModel, ItemGeneratorChargeItem>(slots, cancellationToken: token);
        }

        // Set only while recharging on a balance, since gaining that item ends the running
        // recharge.
        _refill.SetActive(model.RefillItem != null);
        if (model.RefillItem is { } refill)
        {
            await ShowRefill(refill, token);
        }

        if (model.Reward is { } reward)
        {
            // The count is set before the load, so it doesn't wait for the icon.
            _rewardCount.Text = reward.Format();
            _rewardIcon.Sprite = await reward.LoadItemIcon(token);
        }

        if (model.ProgressIconItem is { } progress)
        {
            await ShowProgressIcon(progress, token);
        }
    }

    private async GameTask ShowRefill(ItemReference reference, CancellationToken token)
    {
        var item = await reference.Load(token);
        item.Release();
        _refillIcon.Sprite = item.Sprite;
        _refillText.UpdateKey(REFILL_KEY, new LocalizationText(item.Name));
    }

    private async GameTask ShowProgressIcon(ItemReference reference, CancellationToken token)
    {
        var item = await reference.Load(token);
        item.Release();
        var variant = item.GetSpriteData(PROGRESS_VARIANT);
        // A scale of about zero would make the icon vanish, so it counts as 1: 0.00005 becomes 1,
        // while 0.5 and -0.5 stay.
        var scale = MathF.Abs(variant.Scale) < 1e-4f ? 1 : variant.Scale;
        _progressIcon.Sprite = variant.Sprite;
        _progressIcon.Transform.LocalScale = new Vector3(scale, scale, scale);
    }
}
