namespace Tidewick.Game.Scenarios;

/// <summary>A step kind whose step needs services that only the town binds; in an expedition it cannot be built.</summary>
public interface ITownScenarioStepData;
