namespace Tidewick.Game.Quests;

/// <summary>
/// One step of a quest's phase, authored inside the quest's configuration. Each kind names the model that runs it.
/// </summary>
public abstract class QuestStepConfig
{
    private const string SUFFIX = "StepConfig";

    /// <summary>Given once when the step is authored and never changed; saved records point at it.</summary>
    [Serialized] private int _id;

    public int ID => _id;

    /// <summary>The kind's class name without "StepConfig", such as "Reward".</summary>
    public string Type => GetType().Name.Replace(SUFFIX, "", StringComparison.Ordinal);

    /// <summary>The class of <see cref="IQuestStepModel"/> that runs the step, made with the config and the step's record.</summary>
    public abstract Type ModelType { get; }
}
