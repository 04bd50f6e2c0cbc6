using Tidewick.Game.Player.Tags;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Ui;

namespace Tidewick.Tests.Journeys.Quests.Fixtures;

/// <summary>A goal about the map entities that a selector names; it is never reached by itself.</summary>
public sealed class EntityTaskConfig(TagSelector selector) : QuestTaskConfig
{
    public TagSelector Selector => selector;

    public override Type ModelType => typeof(EntityTask);
}

/// <summary>Follows an <see cref="EntityTaskConfig"/>.</summary>
public sealed class EntityTask(QuestReference reference, EntityTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<EntityTaskConfig, QuestTaskRecord>(reference, config, record), IQuestObjectiveEntity, IQuestObjectiveCount, IQuestObjectiveSearch
{
    public ITagSelector QuestObjectiveTagSelector => Config.Selector;

    public int CurrentCount => 0;

    public int TargetCount => 1;

    public int Searches { get; private set; }

    public void Search() => Searches++;

    protected override bool IsDone() => false;
}
