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

    [JsonProperty("Status"), JsonConverter(typeof(JsonConverterEnumString))]
    private QuestStatus _status;

    public QuestRecord(QuestReference reference) => _reference = reference;

    [JsonConstructor]
    private QuestRecord() => _reference = new QuestReference(null);

    public QuestReference Reference => _reference;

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
