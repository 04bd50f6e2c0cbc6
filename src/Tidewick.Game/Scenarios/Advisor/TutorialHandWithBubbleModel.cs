using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>A hand that taps an entity with a bubble over it, until the player deals with the entity.</summary>
public sealed class TutorialHandWithBubbleModel(object key, IPivot? pivot, IPivot? bubblePivot, bool hard)
    : AdvisorPointerModel(PREFAB, key, pivot, 0, hard, infinite: false)
{
    public const string PREFAB = "Assets/GameAssets/Common/Prefabs/Advisor/TutorialHandWithBubble.prefab";

    /// <summary>Where the entity's bubble stands; kept for whoever placed the hand.</summary>
    public IPivot? BubblePivot { get; } = bubblePivot;
}
