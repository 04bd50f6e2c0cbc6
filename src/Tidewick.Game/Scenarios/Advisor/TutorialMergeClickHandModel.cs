using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>A hand that taps a board item, until its owner takes it away.</summary>
public sealed class TutorialMergeClickHandModel(object key, IPivot? pivot, bool hard) : AdvisorModel(key, hard, PREFAB)
{
    public const string PREFAB = "Assets/GameAssets/Common/Prefabs/Advisor/TutorialMergeClickHand.prefab";

    public IPivot? Pivot { get; set; } = pivot;
}
