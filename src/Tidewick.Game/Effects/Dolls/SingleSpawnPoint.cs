namespace Tidewick.Game.Effects.Dolls;

/// <summary>One fixed position.</summary>
public sealed class SingleSpawnPoint : ISpawnPoint
{
    [Serialized] private Vector3 _point;

    private List<Vector3>? _points;

    public Vector3 Point
    {
        get => _point;
        set => _point = value;
    }

    /// <summary>Built at the first call; a later change of <see cref="Point"/> does not reach it.</summary>
    public IReadOnlyList<Vector3> GetPoints() => _points ??= [_point];
}
