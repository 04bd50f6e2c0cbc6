using Tidewick.Game.Scenarios.Tutorial;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>A goal to finish a step of the tutorial.</summary>
public sealed class TutorialCompleteTaskConfig : QuestTaskConfig
{
    [Serialized] private TutorialStepReference _tutorial = null!;

    public TutorialStepReference Tutorial => _tutorial;

    public override Type ModelType => typeof(TutorialCompleteTaskModel);
}
