namespace Tidewick.Game.Quests.Steps;

/// <summary>A step that grants items, which fly to the widget of the quest it names.</summary>
public sealed class RewardStepConfig : QuestStepConfig
{
    [Serialized] private QuestReference _reference = new(null);
    [Serialized] private List<IPack> _rewards = [];

    /// <summary>The quest whose widget the items fly to.</summary>
    public QuestReference Reference => _reference;

    public IReadOnlyList<IPack> Rewards => _rewards;

    public override Type ModelType => typeof(RewardStepModel);
}
