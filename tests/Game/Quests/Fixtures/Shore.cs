using Tidewick.Game.Quests;

namespace Tidewick.Tests.Game.Quests.Fixtures;

/// <summary>A location's quests and their progress, as a location's context offers them.</summary>
public sealed class Shore(QuestDatabase database, QuestProfile profile) : IQuestProvider
{
    public QuestProfile? Profile { get; } = profile;

    public QuestDatabase? Database { get; } = database;
}
