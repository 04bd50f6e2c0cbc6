using Tidewick.Game.Quests;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>The town quests of a temporary expedition's campaign, whose progress the campaign's record keeps.</summary>
public sealed class LoadableExpeditionMetaQuestProvider(QuestProfile profile, QuestDatabase database) : IQuestProvider
{
    public QuestProfile? Profile { get; } = profile;

    public QuestDatabase? Database { get; } = database;
}
