namespace Tidewick.Game.Expedition.Entities.Reactions;

/// <summary>Hides an entity that cannot be seen at once, without an animation.</summary>
public sealed class HideImmediateReaction : BaseActionComponent;
