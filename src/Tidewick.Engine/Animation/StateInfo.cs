using Tidewick.Engine.Animation.Clips;

namespace Tidewick.Engine.Animation;

/// <summary>Where one layer of an <see cref="Animator"/> is.</summary>
/// <param name="Clip">None for a state that plays nothing.</param>
/// <param name="Length">The seconds one pass takes at the state's own speed, whatever its speed parameter holds.</param>
/// <param name="NormalizedTime">The passes made so far; it counts on past 1, also in a state that does not loop.</param>
public readonly record struct StateInfo(HashedName Name, Clip? Clip, float Length, float NormalizedTime)
{
    /// <summary>How many clips the layer plays. A fade starts from a still pose, so it is never more than one.</summary>
    public int ClipCount => Clip == null ? 0 : 1;
}
