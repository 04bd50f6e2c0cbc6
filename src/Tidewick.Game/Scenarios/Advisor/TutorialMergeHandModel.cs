using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>A hand that drags a half-transparent copy of a board item from one cell to another, over and over.</summary>
public sealed class TutorialMergeHandModel(object key, MergeItem item, AxialPosition from, AxialPosition to, bool hard)
    : AdvisorModel(key, hard, PREFAB)
{
    public const string PREFAB = "Assets/GameAssets/Common/Prefabs/Advisor/TutorialMergeHand.prefab";

    /// <summary>The item whose view is copied.</summary>
    public MergeItem Item { get; } = item;

    public AxialPosition From { get; } = from;

    public AxialPosition To { get; } = to;
}
