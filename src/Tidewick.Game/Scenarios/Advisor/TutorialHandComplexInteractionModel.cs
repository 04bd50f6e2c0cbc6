using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>A hand that taps an entity which wants several items handed over, until the player deals with it.</summary>
public sealed class TutorialHandComplexInteractionModel(object key, IPivot? pivot, IPivot? bubblePivot, bool hard)
    : AdvisorPointerModel(PREFAB, key, pivot, 0, hard, infinite: false)
{
    public const string PREFAB = "Assets/GameAssets/Common/Prefabs/Advisor/TutorialHandComplexInteraction.prefab";

    /// <summary>Where the entity's tooltip stands; kept for whoever placed the hand.</summary>
    public IPivot? BubblePivot { get; } = bubblePivot;
}
