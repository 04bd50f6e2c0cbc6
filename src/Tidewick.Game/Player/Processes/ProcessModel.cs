/*
 * Derives a timer's state from its saved end time and the game clock on each read, so nothing here
 * counts down. The manager creates the model and disposes it when the process is removed or the
 * manager is cleared. An early finish goes back through that manager, which removes the process by
 * key.
 */
using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.Player.Processes;

using Tidewick.Game.Core.Collections;

/// <summary>A saved process while its manager keeps it running.</summary>
public sealed class ProcessModel<TKey, TItem> : IProcessModel, IDisposable
    where TKey : notnull
    where TItem : ProcessItemBase<TKey>
{
    private const long FreeSpeedupSeconds = 30;

    private readonly TItem _record;
    /// <summary>
    /// Null once disposed, which marks the process as ended; the record stays readable for
    /// listeners of the removal event.
    /// </summary>
    private IProcessManager<TKey>? _manager;

    internal ProcessModel(IProcessManager<TKey> manager, TKey key, TItem record)
    {
        _manager = manager;
        _record = record;
        Key = key;
    }

    public TKey Key { get; }

    public TItem Record => _record;

    public long Remaining => _record.Timestamp - TimeMachine.NowUnixSeconds();

    public bool IsCompleted => Remaining <= 0;

    /// <summary>
    /// True at 30 seconds left, false at 31; an overdue process, say at -5, counts too.
    /// </summary>
    public bool IsFreeSpeedup => Remaining <= FreeSpeedupSeconds;

    IProcessItem IProcessModel.Record => _record;

    public void Finish()
    {
        ObjectDisposedException.ThrowIf(_manager == null, this);
        // The manager disposes this model before its finish hook runs, so calling this again from
        // the hook throws.
        _manager.RemoveProcess(Key, silent: false);
    }

    public OrderedDictionary<string, object?> CreateAnalyticsParameters(
        long baseTime, int timerCost, int totalCost, string? payload = null)
    {
        // The time left is read at this call, so an overdue process reports a negative
        // timer_duration.
        var parameters = new OrderedDictionary<string, object?>
        {
            ["object_id"] = _record.ObjectID,
            ["object_type"] = _record.ObjectType,
            ["object_guid"] = _record.ObjectGUID,
            ["object_name"] = _record.ObjectName,
            ["timer_duration"] = Remaining,
            ["total_duration"] = baseTime,
            ["timer_cost"] = timerCost,
            ["total_cost"] = totalCost,
        };
        if (!string.IsNullOrEmpty(payload))
        {
            parameters["payload"] = payload;
        }

        return parameters;
    }

    public void Dispose() => _manager = null;
}
