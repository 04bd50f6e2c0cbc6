using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Quests;

/// <summary>The saved mark of the step that a quest is running.</summary>
[JsonPolymorph]
public class QuestStepRecord : ProfileRecord
{
    [JsonProperty("ID")] private int _id;

    public QuestStepRecord(int id) => _id = id;

    [JsonConstructor]
    protected QuestStepRecord()
    {
    }

    public int ID
    {
        get => _id;
        set => Set(ref _id, value);
    }
}
