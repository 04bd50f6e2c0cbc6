using Tidewick.Tests.Journeys.Merge;

namespace Tidewick.Tests.Journeys.Quests.Fixtures;

/// <summary>A journey on the first expedition's board, with the test quests at hand to register.</summary>
public abstract class QuestJourney : Journey
{
    private readonly TempFolder _folder = new();

    protected QuestJourney()
    {
        Board = new FirstBoard(Game);
        Line = new TestQuestLine(Game, _folder);
    }

    protected FirstBoard Board { get; }

    protected TestQuestLine Line { get; }

    /// <summary>Where a screenshot of the journey goes: beside the quests' folder, which the end of the test deletes.</summary>
    protected string PicturePath(string name) => Path.Combine(_folder.Path, "..", name);

    public override void Dispose()
    {
        GC.SuppressFinalize(this);
        base.Dispose();
        _folder.Dispose();
    }
}
