using Tidewick.Game.Merge.Board;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Merge.Items;

/// <summary>The chest window: the chest, what it may hold, and what opening it does.</summary>
public sealed class ChestModelWindow(MergeItem mergeItem, IReadOnlyList<IPack> packs, Action onOpen) : WindowModel(PREFAB)
{
    public const string PREFAB = "Merge/Items/ChestWindow";

    public MergeItem MergeItem { get; } = mergeItem;

    /// <summary>The preview: each item that may come out, once.</summary>
    public IReadOnlyList<IPack> Packs { get; } = packs;

    public Action OnOpen { get; } = onOpen;
}
