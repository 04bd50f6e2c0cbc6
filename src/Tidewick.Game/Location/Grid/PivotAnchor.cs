namespace Tidewick.Game.Location.Grid;

/// <summary>Gives an object of the interface or the world its authored anchor points.</summary>
public sealed class PivotAnchor : Component, IPivotProvider
{
    [Serialized] private Pivot[] _pivots = [];

    public IEnumerable<IPivot> Pivots => _pivots;

    /// <summary>Infinitely far once the object is gone.</summary>
    public Vector3 WorldPosition
    {
        get => IsDestroyed ? new Vector3(float.PositiveInfinity) : Transform.Position;
        set
        {
            if (!IsDestroyed)
            {
                Transform.Position = value;
            }
        }
    }
}
