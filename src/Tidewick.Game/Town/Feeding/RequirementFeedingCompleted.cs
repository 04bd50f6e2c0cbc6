using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Town.Feeding;

/// <summary>Holds while some character's meal is cooked and waits to be handed over.</summary>
public sealed class RequirementFeedingCompleted : Requirement<bool>;
