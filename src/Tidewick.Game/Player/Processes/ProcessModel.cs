using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.Player.Processes;

/// <summary>A saved process while its manager keeps it running.</summary>
public sealed class ProcessModel<TKey, TItem> : IProcessModel, IDisposable
    where TKey : notnull
    where TItem : ProcessItemBase<TKey>
{
    private const long FreeSpeedupSeconds = 30;

    private IProcessManager<TKey>? _manager;

    internal ProcessModel(IProcessManager<TKey> manager, TKey key, TItem record)
    {
        _manager = manager;
        Key = key;
        Record = record;
    }

    public TKey Key { get; }

    public TItem Record { get; }

    public long Remaining => Record.Timestamp - TimeMachine.NowUnixSeconds();

    public bool IsCompleted => Remaining <= 0;

    public bool IsFreeSpeedup => Remaining <= FreeSpeedupSeconds;

    IProcessItem IProcessModel.Record => Record;

    public void Finish()
    {
        ObjectDisposedException.ThrowIf(_manager == null, this);
        _manager.RemoveProcess(Key, silent: false);
    }

    public OrderedDictionary<string, object?> CreateAnalyticsParameters(
        long baseTime, int timerCost, int totalCost, string? payload = null)
    {
        var parameters = new OrderedDictionary<string, object?>
        {
            ["object_id"] = Record.ObjectID,
            ["object_type"] = Record.ObjectType,
            ["object_guid"] = Record.ObjectGUID,
            ["object_name"] = Record.ObjectName,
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
