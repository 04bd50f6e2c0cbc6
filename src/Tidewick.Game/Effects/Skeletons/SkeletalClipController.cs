using Tidewick.Engine.Animation.Skeletons;

namespace Tidewick.Game.Effects.Skeletons;

/// <summary>
/// Plays the clip that a button's event or an animator's state names, on the figure's first track, from the same frame.
/// </summary>
public sealed class SkeletalClipController : Component
{
    [Serialized] private WorldSkeleton? _skeletonAnimationComponent;
    [Serialized] private UISkeleton? _uiSkeletonGraphicComponent;

    private SkeletonPlayer? _skeletonAnimation;

    public void PlayClip(string clip, bool loop)
    {
        if (_skeletonAnimation == null)
        {
            return;
        }

        _skeletonAnimation.Play(clip, loop);
        _skeletonAnimation.Advance(0);
    }

    public void PlayClipNoLoop(string clip) => PlayClip(clip, loop: false);

    public void PlayClipWithLoop(string clip) => PlayClip(clip, loop: true);

    protected override void OnCreate() =>
        _skeletonAnimation = SkeletalTarget.Choose(_skeletonAnimationComponent, _uiSkeletonGraphicComponent);
}
