using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Quests;

/// <summary>
/// The progress of the quests of one location. A profile marked completed answers yes to every question about any quest.
/// </summary>
[JsonPolymorph]
public sealed class QuestProfile : ProfileRecord
{
    [JsonProperty("_completed")] private bool _completed;

    [JsonProperty("_quests"), JsonConverter(typeof(JsonConverterDictionary<QuestReference, QuestRecord>))]
    private Dictionary<QuestReference, QuestRecord> _quests = [];

    /// <summary>The quest's record, made and kept when there is none.</summary>
    public QuestRecord Get(QuestReference reference)
    {
        if (!_quests.TryGetValue(reference, out var record))
        {
            _quests.Add(reference, record = new QuestRecord(reference));
            SetDirty();
        }

        return record;
    }

    public bool IsInitiated(QuestReference reference) => Holds(reference, static record => record.IsInitiated);

    public bool IsActivated(QuestReference reference) => Holds(reference, static record => record.IsActivated);

    public bool IsCompleted(QuestReference reference) => Holds(reference, static record => record.IsCompleted);

    public bool IsConcluded(QuestReference reference) => Holds(reference, static record => record.IsConcluded);

    /// <summary>Forgets every quest and counts them all as concluded.</summary>
    public void Complete()
    {
        _quests.Clear();
        _completed = true;
        SetDirty();
    }

    // Asking makes no record.
    private bool Holds(QuestReference reference, Func<QuestRecord, bool> status) =>
        _completed || (_quests.TryGetValue(reference, out var record) && status(record));
}
