using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Merge.Obstacles;

/// <summary>A kind of board obstacle: its size in tiles, its view, and the stages in which it is cleared.</summary>
public sealed class MergeObstacle : Asset
{
    [Serialized] private List<string> _tags = [];
    [Serialized] private AxialSize _size = new(1, 1);
    [Serialized] private AssetReference<Prefab>? _view;
    [Serialized] private List<MergeObstacleStage> _stages = [];
    [Serialized] private List<Loot> _destroyLoot = [];

    public MergeObstacleReference Reference => field ??= new MergeObstacleReference(Guid);

    /// <summary>The tags of every obstacle of this kind.</summary>
    public IReadOnlyList<string> Tags => _tags;

    public AxialSize Size => _size;

    public AssetReference<Prefab>? View => _view;

    /// <summary>Given once, when the obstacle goes.</summary>
    public IReadOnlyList<Loot> DestroyLoot => _destroyLoot;

    [return: NotNullIfNotNull(nameof(obstacle))]
    public static implicit operator MergeObstacleReference?(MergeObstacle? obstacle) => obstacle?.Reference;

    /// <summary>The stage to clear after that many; none once all are cleared.</summary>
    public MergeObstacleStage? GetStage(int usedTimes) => usedTimes >= 0 && usedTimes < _stages.Count ? _stages[usedTimes] : null;

    public int GetStagesCount() => _stages.Count;

    /// <summary>What starting every stage costs together.</summary>
    public int GetTotalCostAmount() => _stages.Sum(stage => stage.RemoveCost.Amount);
}
