namespace Tidewick.Game.Scenarios;

/// <summary>
/// The authored record of one scenario step. A run makes a fresh step object from it through the location's container; the
/// record itself is shared by every run and never changed.
/// </summary>
public abstract class ScenarioStepData
{
    private const string StepSuffix = "ScenarioStep";

    [Serialized] private string _id = "";

    /// <summary>Names the step in log lines and in the tutorial's analytics; may be empty.</summary>
    public string ID
    {
        get => _id;
        init => _id = value;
    }

    /// <summary>The step class's name without its common ending.</summary>
    public virtual string Name => GetScenarioStepType().Name.Replace(StepSuffix, "", StringComparison.Ordinal);

    /// <summary>The step class that this record makes.</summary>
    public abstract Type GetScenarioStepType();
}
