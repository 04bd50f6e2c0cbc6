namespace Tidewick.Game.Expedition.Entities.Reactions;

/// <summary>Plays the entity's animations that its jobs ask for: idling, walking, running and working.</summary>
public sealed class AnimationBehaviour : SwitchReaction<AnimationSwitch, AnimationSwitchCase, AnimationType>;
