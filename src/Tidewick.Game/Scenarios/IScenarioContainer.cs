namespace Tidewick.Game.Scenarios;

/// <summary>Marks an asset that holds a scenario of its own, a scenario asset or a quest's configuration.</summary>
public interface IScenarioContainer;
