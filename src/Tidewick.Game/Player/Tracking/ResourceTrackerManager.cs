using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Tracking;

/// <summary>Records what the player spends of the tracked items, from every transaction that completes.</summary>
public sealed class ResourceTrackerManager : IEventListener, IDisposable
{
    private bool _disposed;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private ResourceTrackerSettings Settings { get; init; } = null!;

    private ResourceTrackerProfile Profile => ProfileManager.Profile.Get<ResourceTrackerProfile>();

    /// <summary>Counts a spending of a tracked item. A gain makes the item's record but counts nothing.</summary>
    public void Process(IPack pack)
    {
        if (pack is not CountablePack countable || Settings.TryGet(pack.Reference) == null)
        {
            return;
        }

        var record = Profile.GetRecord(pack.Reference.Guid);
        if (countable.Amount < 0)
        {
            record.TrackSpent(int.CreateSaturating(-(long)countable.Amount), TimeMachine.NowUnixSeconds());
        }
    }

    public void Dispose() => _disposed = true;

    [EventHandler(TransactionEvent.COMPLETE)]
    private void OnComplete(Transaction transaction)
    {
        foreach (var pack in transaction.Packs)
        {
            Process(pack);
        }
    }
}
