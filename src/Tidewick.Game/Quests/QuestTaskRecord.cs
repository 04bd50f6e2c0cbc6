using Newtonsoft.Json;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Quests;

/// <summary>The saved progress of a quest's task.</summary>
public class QuestTaskRecord : ProfileRecord
{
    [JsonProperty("Progress")] private int _progress;
    [JsonProperty("Complete")] private bool _complete;

    /// <summary>The counter that the task's kind advances.</summary>
    [JsonIgnore]
    public int Progress
    {
        get => _progress;
        set => Set(ref _progress, value);
    }

    /// <summary>Set once, when the task completes.</summary>
    [JsonIgnore]
    public bool Complete
    {
        get => _complete;
        set => Set(ref _complete, value);
    }
}
