using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Quests;

/// <summary>The saved state of one quest.</summary>
[JsonPolymorph]
public sealed class QuestRecord : ProfileRecord
{
    [JsonProperty("Reference")] private QuestReference _reference;

    [JsonProperty("Task", NullValueHandling = NullValueHandling.Ignore)] private QuestTaskRecord? _task;

    [JsonProperty("Step", NullValueHandling = NullValueHandling.Ignore)] private QuestStepRecord? _step;

    [JsonProperty("Status"), JsonConverter(typeof(JsonConverterEnumString))]
    private QuestStatus _status;

    public QuestRecord(QuestReference reference) => _reference = reference;

    [JsonConstructor]
    private QuestRecord() => _reference = new QuestReference(null);

    public QuestReference Reference => _reference;

    /// <summary>The task's progress: none until the quest's model is first built, and none again once it concludes.</summary>
    public QuestTaskRecord? Task
    {
        get => _task;
        set => Set(ref _task, value);
    }

    /// <summary>The step being run: none between phases, so a restart repeats only this step.</summary>
    public QuestStepRecord? Step
    {
        get => _step;
        set => Set(ref _step, value);
    }

    public QuestStatus Status
    {
        get => _status;
        set => Set(ref _status, value);
    }

    public bool IsInitiated => Status > QuestStatus.Undefined;

    public bool IsActivated => Status > QuestStatus.Initiated;

    public bool IsCompleted => Status > QuestStatus.Activated;

    public bool IsConcluded => Status > QuestStatus.Completed;
}
