namespace Tidewick.Game.Scenarios.Tutorial.Triggers;

/// <summary>Makes the model that waits for a trigger record.</summary>
public interface ITutorialTriggerFactory
{
    /// <returns>None for a kind of record that has no model.</returns>
    TutorialTriggerModel? Create(TutorialTrigger trigger, Action callback);
}
