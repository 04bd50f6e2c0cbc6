namespace Tidewick.Tests.Journeys.Quests.Fixtures;

/// <summary>A journey with a quest of its own to write and hand to the quest engine.</summary>
public abstract class OneQuestJourney : Journey
{
    protected OneQuestJourney() => Quest = new OneQuest(Game);

    protected OneQuest Quest { get; }

    public override void Dispose()
    {
        GC.SuppressFinalize(this);
        base.Dispose();
        Quest.Dispose();
    }
}
