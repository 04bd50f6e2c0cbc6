namespace Tidewick.Game.Effects.Dolls;

/// <summary>A start and an end drawn anew each time inside a disc, the end far from the start where it can be.</summary>
public sealed class RadiusSpawnPoint : ISpawnPoint
{
    private const int EndAttempts = 100;
    private const float FarShare = 0.9f;

    [Serialized] private float _radius;
    [Serialized] private Vector3 _center;

    private readonly List<Vector3> _points = new(2);

    public float Radius
    {
        get => _radius;
        set => _radius = value;
    }

    public Vector3 Center
    {
        get => _center;
        set => _center = value;
    }

    /// <summary>Always two positions, refilled in the same list at every call.</summary>
    public IReadOnlyList<Vector3> GetPoints()
    {
        _points.Clear();
        var start = GetPoint();
        _points.Add(start);
        for (var attempt = 0; attempt < EndAttempts; attempt++)
        {
            var end = GetPoint();
            if (Vector3.Distance(start, end) > FarShare * _radius)
            {
                _points.Add(end);
                return _points;
            }
        }

        // A disc too small to hold two distant points still gives a way, however short.
        _points.Add(GetPoint());
        return _points;
    }

    /// <summary>A point of the disc, which lies flat at the centre's depth.</summary>
    public Vector3 GetPoint()
    {
        var unit = Chance.InsideUnitCircle;
        return _center + new Vector3(unit.X * _radius, unit.Y * _radius, 0);
    }
}
