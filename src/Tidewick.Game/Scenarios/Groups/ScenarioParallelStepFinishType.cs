namespace Tidewick.Game.Scenarios.Groups;

/// <summary>When a parallel group counts as done.</summary>
public enum ScenarioParallelStepFinishType
{
    /// <summary>At the first child's completion; the others are completed with it.</summary>
    AtLeastOne = 0,

    /// <summary>Once every child has started and completed.</summary>
    WhenAll = 1,
}
