namespace Tidewick.Game.Location.Grid;

/// <summary>A typed anchor point of a world object, at which effects, timers, hints and flights place themselves.</summary>
public interface IPivot
{
    PivotType PivotType { get; }

    Vector3 WorldPosition { get; }

    /// <summary>False once the object that the point follows is gone.</summary>
    bool TryGetWorldPosition(out Vector3 position);
}
