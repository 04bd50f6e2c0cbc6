namespace Tidewick.Game.Scenarios.Tutorial;

/// <summary>Runs the tutorial steps of the locations that are loaded.</summary>
public interface ITutorialManager
{
    /// <summary>Whether tutorials are switched on on this device.</summary>
    bool IsTutorialActive { get; }

    /// <summary>Takes on a location's steps that the player has not completed; none has none.</summary>
    void Register(TutorialConfig? config);

    /// <summary>Ends the location's started steps and forgets its steps.</summary>
    void Unregister(TutorialConfig? config);

    /// <summary>Whether the profile holds the step as completed, or tutorials are switched off.</summary>
    bool IsCompleted(TutorialStepReference reference);

    /// <summary>Whether a step with the reference has been started and has not completed.</summary>
    bool IsActive(TutorialStepReference reference);
}
