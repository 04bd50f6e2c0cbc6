namespace Tidewick.Game.Expedition.Entities.Behaviours;

/// <summary>A job runner that walks the map.</summary>
public interface INavigateJobRunner : IJobRunner
{
    /// <summary>Seconds to walk one cell.</summary>
    float CellMoveDuration { get; }

    /// <summary>Seconds to run one cell.</summary>
    float CellRunDuration { get; }

    /// <summary>The most cells a run may cover before the rest is skipped by fading out and in.</summary>
    uint MaxPathLength { get; }
}
