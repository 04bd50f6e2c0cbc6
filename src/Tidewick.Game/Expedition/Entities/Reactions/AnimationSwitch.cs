using Tidewick.Game.Location.Actions;

namespace Tidewick.Game.Expedition.Entities.Reactions;

/// <summary>The animations of a map entity, one case an <see cref="AnimationType"/>.</summary>
public sealed class AnimationSwitch : SwitchBase<AnimationSwitchCase, AnimationType>;

/// <summary>One animation of a map entity.</summary>
public sealed class AnimationSwitchCase : Case<AnimationType>;
