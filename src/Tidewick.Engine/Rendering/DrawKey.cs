namespace Tidewick.Engine.Rendering;

/// <summary>A place in the draw order among those that share a sorting group, or have none.</summary>
internal readonly struct DrawKey(Sortable item, Camera? camera, bool overlay = false)
{
    private const long OverlayRank = 1L << 48;

    private readonly long _rank = (overlay ? OverlayRank : 0) + ((long)item.SortingLayer << 32) + item.SortingOrder;
    private readonly float _distance = Vector3.Dot(item.Transform.Position, camera?.SortAxis ?? Vector3.UnitZ);
    private readonly int _serial = item.Serial;

    public int CompareTo(in DrawKey other)
    {
        if (_rank != other._rank)
        {
            return _rank < other._rank ? -1 : 1;
        }

        var byDistance = other._distance.CompareTo(_distance);
        return byDistance != 0 ? byDistance : _serial - other._serial;
    }
}
