using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Tasks;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>A town quest's goal: finish a quest inside the temporary expedition of a kind of campaign.</summary>
public sealed class LoadableExpeditionQuestTaskConfig : QuestTaskConfig, ITownTaskConfig
{
    [Serialized] private LCReference _reference = null!;
    [Serialized] private QuestReference _questReference = null!;

    /// <summary>The config of the campaign kind whose expedition holds the quest.</summary>
    public LCReference Reference => _reference;

    /// <summary>The quest inside the expedition that must be completed.</summary>
    public QuestReference QuestReference => _questReference;

    public override Type ModelType => typeof(LoadableExpeditionQuestTask);
}
