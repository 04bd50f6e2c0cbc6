namespace Tidewick.Game.Scenarios.Steps.Lessons;

/// <summary>Teaches one merge of three or five equal items of a kind on the board, with the board narrowed to that kind.</summary>
public sealed class MergeTutorialScenarioStepData : ScenarioStepData
{
    [Serialized] private ItemReference? _itemReference;
    [Serialized] private MergeTutorial _tutorialType = MergeTutorial.Merge3;

    /// <summary>The kind whose merge is taught.</summary>
    public ItemReference? ItemReference { get => _itemReference; init => _itemReference = value; }

    public MergeTutorial TutorialType { get => _tutorialType; init => _tutorialType = value; }

    public override Type GetScenarioStepType() => typeof(MergeTutorialScenarioStep);
}
