using Tidewick.Game.Scenarios;

namespace Tidewick.Game.Pending;

/// <summary>Stands in until scenarios are written: none ever plays.</summary>
public sealed class PendingScenarioManager : IScenarioManager;
