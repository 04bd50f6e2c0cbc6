namespace Tidewick.Game.Effects.Dolls;

/// <summary>A path of positions, in the order that they are written.</summary>
public sealed class LineSpawnPoint : ISpawnPoint
{
    [Serialized] private List<Vector3> _points = [];

    public List<Vector3> Points => _points;

    public IReadOnlyList<Vector3> GetPoints() => _points;
}
