namespace Tidewick.Game.Merge.Sync;

/// <summary>Where gained items go while the board has no free tile.</summary>
public interface IMergeItemStorage
{
    /// <summary>Where items fly to when they go into the storage.</summary>
    Vector3 StoragePosition { get; }

    int GetCount(ItemReference item);

    /// <returns>False when the storage does not keep items, as the town's, which collects them elsewhere.</returns>
    bool Put(ItemReference item);

    /// <returns>Whether a queued copy was removed.</returns>
    bool RemoveItem(ItemReference item);
}
