namespace Tidewick.Game.Expedition.Entities.Reactions;

/// <summary>An authored change of the entity's animation speed. Templates keep it; no rule plays it.</summary>
public sealed class AnimationTimeScale : BaseActionComponent;
