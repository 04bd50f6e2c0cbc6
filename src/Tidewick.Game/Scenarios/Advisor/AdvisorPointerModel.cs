using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>A marker that points at a point for <see cref="Duration"/> seconds, or until it is hidden when infinite.</summary>
public class AdvisorPointerModel(string prefab, object key, IPivot? pivot, float duration, bool hard, bool infinite)
    : AdvisorModel(key, hard, prefab)
{
    public IPivot? Pivot { get; set; } = pivot;

    public float Duration { get; } = duration;

    public bool Infinite { get; } = infinite;
}
