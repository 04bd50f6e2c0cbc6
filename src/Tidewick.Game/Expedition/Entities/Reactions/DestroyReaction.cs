namespace Tidewick.Game.Expedition.Entities.Reactions;

/// <summary>
/// Plays the entity's way of leaving the map when it is destroyed. An entity without one leaves at once, with no animation.
/// </summary>
public class DestroyReaction : BaseActionComponent;
