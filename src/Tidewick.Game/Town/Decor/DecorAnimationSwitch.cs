using Tidewick.Game.Location.Actions;

namespace Tidewick.Game.Town.Decor;

/// <summary>The animations of a decor view or a placeholder view, one case a look.</summary>
public sealed class DecorAnimationSwitch : SwitchBase<DecorAnimationSwitchCase, DecorViewAction>
{
    /// <summary>Back to idle without playing anything, for a view taken again from the pool.</summary>
    public void Reset() => ResetCurrentValue();
}

/// <summary>What a decor view plays on entering and leaving one look.</summary>
public sealed class DecorAnimationSwitchCase : Case<DecorViewAction>;
