namespace Tidewick.Game.Scenarios.Tutorial;

/// <summary>The record of what a tutorial step waits for before its scenario starts; each kind has a model that listens.</summary>
public abstract class TutorialTrigger;
