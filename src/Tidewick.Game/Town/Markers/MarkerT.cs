using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Town.Markers;

/// <summary>
/// A marker whose model is of one type. It stays invisible until its show ends, then plays its container's show and hide
/// animations, or none when the container has no veil.
/// </summary>
public abstract class Marker<T> : Marker
    where T : MarkerModel
{
    [Serialized] private UIContainer _container = null!;

    public new T? Model => base.Model as T;

    protected UIContainer Container => _container;

    protected virtual string ShowAnimationName => "Show";

    protected virtual string HideAnimationName => "Hide";

    /// <summary>Hides the marker; a close button of the template calls it.</summary>
    public virtual void OnCloseClick() => Hide().Forget();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_container.Root is { } root)
        {
            root.LocalScale = Vector3.Zero;
        }
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        if (_container.Root is { } root)
        {
            root.LocalScale = Vector3.One;
        }

        CanvasGroup.Interactable = false;
        if (_container.Veil != null)
        {
            if (_container.Animator is { } animator)
            {
                animator.PlayFromStart(ShowAnimationName, 0);
                await GameTask.Delay(_container.AnimatorShowDuration, CancellationToken);
            }
            else if (_container.UIAnimator is { HasShowAnimation: true } uiAnimator)
            {
                await uiAnimator.Show(RectTransform, _container.Root ?? RectTransform, token);
            }
        }

        CanvasGroup.Interactable = true;
    }

    protected override async GameTask HideInitiation(CancellationToken token)
    {
        CanvasGroup.Interactable = false;
        if (_container.Veil == null)
        {
            return;
        }

        if (_container.Animator is { } animator)
        {
            animator.PlayFromStart(HideAnimationName, 0);
            await GameTask.Delay(_container.AnimatorHideDuration, CancellationToken);
        }
        else if (_container.UIAnimator is { HasHideAnimation: true } uiAnimator)
        {
            await uiAnimator.Hide(RectTransform, _container.Root ?? RectTransform, token);
        }
    }

    private RectTransform RectTransform => (RectTransform)Transform;
}
