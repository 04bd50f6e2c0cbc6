namespace Tidewick.Game.Scenarios.Tutorial;

/// <summary>Runs the tutorial steps of the locations that are loaded.</summary>
public interface ITutorialManager
{
    /// <summary>Takes on a location's steps, named by its tutorial configuration; none has none.</summary>
    void Register(Asset? tutorialConfig);

    void Unregister(Asset? tutorialConfig);
}
