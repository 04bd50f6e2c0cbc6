/*
 * Shows a bubble's price and time left, both asked of MergeBubbleManager, and hands a tap to its
 * TryGetItem, which decides between sale, bank and nothing.
 */
using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Merge.Board;
using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Game.Merge.Bubbles;

/// <summary>The offer over a bubble: the price in gems and a countdown. A tap on it buys the bubble, or opens the bank.</summary>
public sealed class MergeBubbleTooltip : MapTooltipBase<MergeBubbleTooltipModel>
{
    [Serialized] private Label _price = null!;
    [Serialized] private Timer _timer = null!;

    [Inject] private MergeBubbleManager MergeBubbleManager { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    public override void OnTooltipTap()
    {
        base.OnTooltipTap();
        if (Model is { } model)
        {
            MergeBubbleManager.TryGetItem(model.Item);
        }
    }

    protected override GameTask ShowInitiation(CancellationToken token)
    {
        var item = Model!.Item;
        // Read once per showing; 0 when the data has no entry for the item.
        _price.Text = MergeBubbleManager.GetBubbleCost(item).ToString(CultureInfo.InvariantCulture);
        // The timer gets a function because the end is not fixed: the countdown stands still while
        // the bank is open or the item is dragged.
        _timer.Countdown(() => SecondsLeft(item), Time.WidgetFormat);
        return base.ShowInitiation(token);
    }

    /// <summary>
    /// The cast drops the fraction, so 0.6 seconds left gives 0 while the bubble still lives. A
    /// bubble already gone also gives 0.
    /// </summary>
    private long SecondsLeft(MergeItemModel item) =>
        Context.DestroyToken.IsCancellationRequested ? 0 : (long)MergeBubbleManager.GetBubbleTime(item).Left;
}
