namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>A hand that taps an entity which wants several items handed over.</summary>
public sealed class TutorialHandComplexInteraction : BubbleHand<TutorialHandComplexInteractionModel>;
