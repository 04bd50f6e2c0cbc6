using Newtonsoft.Json.Linq;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Merge.Obstacles;

/// <summary>Every kind of obstacle that the town's board may hold, by the reference that saves keep.</summary>
public sealed class MergeObstaclesConfig : Asset
{
    [Serialized] private List<MergeObstacle> _obstacles = [];

    private readonly Dictionary<MergeObstacleReference, MergeObstacle> _obstaclesByRef = [];

    public IReadOnlyList<MergeObstacle> Obstacles => _obstacles;

    /// <summary>The kind that a saved reference names; none when the list lacks it.</summary>
    public MergeObstacle? Get(MergeObstacleReference? reference) =>
        reference != null && _obstaclesByRef.TryGetValue(reference, out var obstacle) ? obstacle : null;

    /// <summary>The footprint of a saved obstacle, for indexing the board's save; one cell when its kind is unknown.</summary>
    public AxialSize SizeOf(JObject record) =>
        Get(new MergeObstacleReference(record.Value<string>("Reference"))) is { } obstacle ? obstacle.Size : new AxialSize(1, 1);

    protected override void OnLoaded()
    {
        // A later entry of the same kind replaces an earlier one.
        _obstaclesByRef.Clear();
        foreach (var obstacle in _obstacles)
        {
            _obstaclesByRef[obstacle.Reference] = obstacle;
        }
    }
}
