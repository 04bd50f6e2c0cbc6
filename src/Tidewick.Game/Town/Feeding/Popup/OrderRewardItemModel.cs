using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Town.Feeding.Popup;

/// <summary>One board item that an order may give.</summary>
public sealed record OrderRewardItemModel(MergeItem Item);
