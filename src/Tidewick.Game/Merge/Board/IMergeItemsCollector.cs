using Tidewick.Engine.Input.Colliders;

namespace Tidewick.Game.Merge.Board;

/// <summary>Something beside the board that takes items dropped onto it, as a town building does.</summary>
public interface IMergeItemsCollector
{
    bool IsAppropriateItem(MergeItem item);

    /// <summary>An item that it would take hovers over it.</summary>
    void OnItemEntered(MergeItem item);

    void OnItemExit();

    /// <param name="payload">The payload of the transaction that spends the item.</param>
    void Collect(MergeItem item, string payload);

    Collider GetCollider();
}
