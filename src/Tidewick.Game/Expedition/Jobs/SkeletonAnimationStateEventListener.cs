using Tidewick.Engine.Animation.Skeletons;

namespace Tidewick.Game.Expedition.Jobs;

/// <summary>Tells one listener whenever the view's skeleton starts or ends a clip.</summary>
public sealed class SkeletonAnimationStateEventListener : Component
{
    private SkeletonPlayer? _skeleton;
    private Action? _onAnimationStart;

    /// <summary>Registers the listener, in place of any earlier one.</summary>
    public void SubscribeAnimationStart(Action action) => _onAnimationStart = action;

    public void UnsubscribeAnimationStart() => _onAnimationStart = null;

    protected override void OnCreate() => _skeleton = GetComponentInChildren<SkeletonPlayer>(includeInactive: true);

    protected override void OnStart()
    {
        if (_skeleton != null)
        {
            _skeleton.Started += Notify;
            _skeleton.Completed += Notify;
        }
    }

    protected override void OnDestroy()
    {
        if (_skeleton != null)
        {
            _skeleton.Started -= Notify;
            _skeleton.Completed -= Notify;
        }
    }

    private void Notify(Playback playback) => _onAnimationStart?.Invoke();
}
