using Newtonsoft.Json;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Backend.ABTests;

/// <summary>
/// One A/B test of the player: the cohort first given, and when the test was activated, completed and concluded. Each step
/// is taken at most once and never undone; the status names the step taken last. One that does not read is left out alone.
/// </summary>
[JsonErrorIgnore]
public sealed class ABTestRecord : ProfileRecord
{
    [JsonProperty("ID")] private string _id;
    [JsonProperty("Cohort")] private string? _cohort;
    [JsonProperty("ActivatedTimestamp")] private long _activatedTimestamp;
    [JsonProperty("CompletedTimestamp")] private long _completedTimestamp;
    [JsonProperty("ConcludedTimestamp")] private long _concludedTimestamp;
    [JsonProperty("Status")] private VeltraneStatus _status = VeltraneStatus.ACTIVE;

    public ABTestRecord(string id, string? cohort)
    {
        _id = id;
        _cohort = cohort;
    }

    [JsonConstructor]
    private ABTestRecord()
        : this("", null)
    {
    }

    public string ID => _id;

    /// <summary>As the back end gave it when the player was first seen in the test; never updated.</summary>
    public string? Cohort => _cohort;

    /// <summary>Game-clock Unix seconds; 0 until activated.</summary>
    public long ActivatedTimestamp => _activatedTimestamp;

    public long CompletedTimestamp => _completedTimestamp;

    public long ConcludedTimestamp => _concludedTimestamp;

    public VeltraneStatus Status => _status;

    public bool IsActivated => _activatedTimestamp > 0;

    public bool IsCompleted => _completedTimestamp > 0;

    public bool IsConcluded => _concludedTimestamp > 0;

    public void Activate() => Take(VeltraneStatus.ACTIVE, ref _activatedTimestamp);

    public void Complete() => Take(VeltraneStatus.COMPLETED, ref _completedTimestamp);

    public void Conclude() => Take(VeltraneStatus.DEACTIVATED, ref _concludedTimestamp);

    public override string ToString() => $"{_id}:{_cohort}";

    private void Take(VeltraneStatus status, ref long timestamp)
    {
        Set(ref _status, status);
        Set(ref timestamp, TimeMachine.NowUnixSeconds());
    }
}
