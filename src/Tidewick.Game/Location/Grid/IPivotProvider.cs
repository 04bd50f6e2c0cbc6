namespace Tidewick.Game.Location.Grid;

/// <summary>Anything that offers anchor points.</summary>
public interface IPivotProvider
{
    IEnumerable<IPivot> Pivots { get; }

    Vector3 WorldPosition { get; set; }
}
