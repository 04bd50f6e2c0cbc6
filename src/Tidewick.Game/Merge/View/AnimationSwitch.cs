using Tidewick.Game.Location.Actions;

namespace Tidewick.Game.Merge.View;

/// <summary>The animations of a board item's view, one case a <see cref="MergeViewAction"/>.</summary>
public sealed class AnimationSwitch : SwitchBase<AnimationSwitchCase, MergeViewAction>
{
    /// <summary>Back to idle without playing anything, for a view taken again from the pool.</summary>
    public void Reset() => ResetCurrentValue();
}

/// <summary>One animation of a board item's view.</summary>
public sealed class AnimationSwitchCase : Case<MergeViewAction>;
