using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Expedition.Mode.Exchanger;

/// <summary>One top item that the exchanger takes: how many the player has, how many one trade takes, and for what.</summary>
public sealed class ExchangerPopupItemModel(
    MergeItem item, int amount, int minAmount, IPack reward, Action<MergeItem, bool> onExchangeRequested)
{
    public MergeItem Item { get; } = item;

    public int Amount { get; } = amount;

    public int MinAmount { get; } = minAmount;

    public IPack Reward { get; } = reward;

    /// <summary>Trades the item: one lot, or with true every whole lot.</summary>
    public Action<MergeItem, bool> OnExchangeRequested { get; } = onExchangeRequested;

    public bool CanExchange => Amount >= MinAmount;
}
