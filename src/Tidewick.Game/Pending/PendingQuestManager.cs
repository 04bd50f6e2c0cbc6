using Tidewick.Game.Location;
using Tidewick.Game.Quests;

namespace Tidewick.Game.Pending;

/// <summary>Stands in until quests are written: no location has any, so none is ever under way.</summary>
public sealed class PendingQuestManager : IQuestManager
{
    public void Register(ILocationContext provider)
    {
    }

    public IEnumerable<IQuestTaskModel> Tasks => [];

    public GameTask Initialize() => GameTask.Completed;

    public bool IsQuestInitiated(QuestReference quest) => false;

    public bool IsQuestActivated(QuestReference quest) => false;

    public bool IsQuestCompleted(QuestReference quest) => false;
}
