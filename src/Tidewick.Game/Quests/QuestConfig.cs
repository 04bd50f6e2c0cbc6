using Tidewick.Game.Scenarios;

namespace Tidewick.Game.Quests;

/// <summary>
/// One quest as authored: its goal and the four lists of steps that run, in order, as it starts, as its goal is shown, as
/// the goal is reached and as it ends.
/// </summary>
public sealed class QuestConfig : Asset, IScenarioContainer
{
    [Serialized] private QuestType _type;
    [Serialized] private QuestReference _reference = new(null);
    [Serialized] private QuestTaskConfig? _task;
    [Serialized] private List<QuestStepConfig?> _initiationSteps = [];
    [Serialized] private List<QuestStepConfig?> _activationSteps = [];
    [Serialized] private List<QuestStepConfig?> _completionSteps = [];
    [Serialized] private List<QuestStepConfig?> _conclusionSteps = [];

    public QuestType Type => _type;

    /// <summary>The quest's own reference, its key everywhere.</summary>
    public QuestReference Reference => _reference;

    public QuestTaskConfig? Task => _task;

    public IReadOnlyList<QuestStepConfig?> InitiationSteps => _initiationSteps;

    public IReadOnlyList<QuestStepConfig?> ActivationSteps => _activationSteps;

    public IReadOnlyList<QuestStepConfig?> CompletionSteps => _completionSteps;

    public IReadOnlyList<QuestStepConfig?> ConclusionSteps => _conclusionSteps;

    /// <summary>The four lists joined in the order they run; a step's place here is its index in analytics.</summary>
    public IEnumerable<QuestStepConfig?> Steps => _initiationSteps.Concat(_activationSteps).Concat(_completionSteps).Concat(_conclusionSteps);

    // A missing step is only reported here; the quest stops at it when its phase comes.
    protected override void OnLoaded()
    {
        foreach (var step in Steps)
        {
            if (step == null)
            {
                Log.Error($"[Quest] {_reference.AssetName} - Quest Step is null");
            }
        }
    }
}
