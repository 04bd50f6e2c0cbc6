namespace Tidewick.Game.Scenarios.Tutorial;

/// <summary>The tutorial steps of a location, in the order in which they are tried.</summary>
public sealed class TutorialConfig : Asset
{
    [Serialized] private List<TutorialStepConfig> _tutorials = [];

    public IReadOnlyList<TutorialStepConfig> Tutorials
    {
        get => _tutorials;
        init => _tutorials = [.. value];
    }
}
