namespace Tidewick.Game.Scenarios.Tutorial;

/// <summary>A tutorial step has been completed and written into the profile.</summary>
public sealed class TutorialEvent(string type, TutorialStepReference reference) : Event(type)
{
    public const string COMPLETED = "TutorialEvent.COMPLETED";

    public TutorialStepReference Reference { get; } = reference;
}
