using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>A hand that taps a point of the map until its owner takes it away.</summary>
public sealed class TutorialHandModel(object key, IPivot? pivot, bool hard)
    : AdvisorPointerModel(PREFAB, key, pivot, 0, hard, infinite: false)
{
    public const string PREFAB = "Assets/GameAssets/Common/Prefabs/Advisor/TutorialHand.prefab";
}
