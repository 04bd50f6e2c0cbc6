namespace Tidewick.Game.Expedition.Entities.Reactions;

/// <summary>Brings the entity into view with an animation: a new or returning entity, or a character that becomes available.</summary>
public sealed class ShowReaction : BaseActionComponent;
