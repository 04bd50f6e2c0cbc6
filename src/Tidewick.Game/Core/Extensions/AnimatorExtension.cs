using Tidewick.Engine.Animation;

namespace Tidewick.Game.Core.Extensions;

/// <summary>Rewinds animators and tells how long their clips take.</summary>
public static class AnimatorExtension
{
    /// <summary>Returns to the first states and, if the object is active, shows their first pose at once.</summary>
    public static void RebindAndReset(this Animator animator)
    {
        animator.Rebind();
        if (animator.SceneObject.ActiveInHierarchy)
        {
            animator.Update(0);
        }
    }

    /// <summary>
    /// The seconds of the clip that a layer plays, or 0 without one. The animator first advances by a frame, so that a
    /// trigger that was just set has taken effect. A layer plays one clip at a time, whose index is 0.
    /// </summary>
    public static float GetClipLength(this Animator animator, int layerIndex = 0, int clipIndex = 0)
    {
        animator.Update(Clock.DeltaTime);
        return clipIndex == 0 && animator.GetState(layerIndex).Clip is { } clip ? clip.Length : 0;
    }

    /// <inheritdoc cref="GetClipLength"/>
    public static TimeSpan GetClipTimespan(this Animator animator, int layerIndex = 0, int clipIndex = 0) =>
        TimeSpan.FromSeconds(animator.GetClipLength(layerIndex, clipIndex));
}
