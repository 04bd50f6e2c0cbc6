using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Scenarios.Tutorial;

/// <summary>
/// One step of a location's tutorial: a scenario, with what it waits for and what must hold before it is tried. The
/// asset's name appears in the tutorial's log lines.
/// </summary>
public sealed class TutorialStepConfig : Asset
{
    [Serialized] private bool _hard = true;
    [Serialized] private ScenarioData _scenarioData = null!;
    [Serialized] private TutorialStepReference _reference = null!;
    [Serialized] private TutorialTrigger? _trigger;
    [Serialized] private IRequirement? _requirement;

    /// <summary>Authored for the step's kind of teaching; the run does not read it.</summary>
    public bool Hard
    {
        get => _hard;
        init => _hard = value;
    }

    public ScenarioData ScenarioData
    {
        get => _scenarioData;
        init => _scenarioData = value;
    }

    public TutorialStepReference Reference
    {
        get => _reference;
        init => _reference = value;
    }

    /// <summary>None starts the step at the next launch.</summary>
    public TutorialTrigger? Trigger
    {
        get => _trigger;
        init => _trigger = value;
    }

    /// <summary>None lets the step be tried at every launch.</summary>
    public IRequirement? Requirement
    {
        get => _requirement;
        init => _requirement = value;
    }
}
