namespace Tidewick.Game.Expedition.Entities.Reactions;

/// <summary>Shows the entity again at once, without an animation.</summary>
public sealed class ShowImmediateReaction : BaseActionComponent;
