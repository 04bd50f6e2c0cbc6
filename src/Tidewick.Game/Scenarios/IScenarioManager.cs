namespace Tidewick.Game.Scenarios;

/// <summary>Plays the scripted scenes of the locations: walks, talks, camera moves.</summary>
public interface IScenarioManager;
