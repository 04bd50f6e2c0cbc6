using Tidewick.Game.Core.Audio;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Core.Veils;

namespace Tidewick.Game.UI.Windows;

/// <summary>
/// The base of every window. It plays the window's sounds, dims the game behind it with its veil, animates in and out with
/// input blocked meanwhile, takes input only while fully shown, and closes by its close button, its veil and the back
/// button. The <see cref="WindowManager"/> makes and drives it; subclasses override its stages and its three ways to close.
/// </summary>
public abstract class Window<TModel> : UIComponent<TModel>, IBackButtonListener
    where TModel : WindowModel
{
    [Serialized] private UIContainer _container = null!;
    [Serialized] private WindowSoundConfig? _sound;

    [Inject(Optional = true)] private UIVeilManager? VeilManager { get; init; }

    [Inject(Optional = true)] private IAudioManager? AudioManager { get; init; }

    [Inject(Optional = true)] private IWindowSoundConfig? SoundConfig { get; init; }

    protected UIContainer Container => _container;

    protected virtual string ShowAnimationName => "Show";

    protected virtual string HideAnimationName => "Hide";

    void IBackButtonListener.OnBackButton() => OnBackButtonClick();

    /// <summary>Closes the window as its close button does, for the other buttons of its template.</summary>
    public void Close() => OnCloseClick();

    /// <summary>The window adds no canvas and no raycaster of its own: it draws and hits on the canvas it is placed under.</summary>
    protected override void OnCreate()
    {
        _ = CanvasGroup;
        if (_container.Veil is { } veil)
        {
            veil.OnClick = OnVeilClick;
        }

        if (_container.Close is { } close)
        {
            close.OnClick = OnCloseClick;
        }

        if (_container.Root is { } root)
        {
            root.LocalScale = Vector3.Zero;
        }
    }

    protected override GameTask ShowInitiation(CancellationToken token)
    {
        PlaySound(Sounds?.WindowShow);
        return GameTask.Completed;
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        EventSystemContainer.IncreaseBlockerCount(this);
        try
        {
            if (_container.Root is { } root)
            {
                root.LocalScale = Vector3.One;
            }

            CanvasGroup.Interactable = false;
            await AnimateShow(token);
            CanvasGroup.Interactable = true;
        }
        finally
        {
            EventSystemContainer.DecreaseBlockerCount(this);
        }
    }

    protected override async GameTask HideInitiation(CancellationToken token)
    {
        EventSystemContainer.IncreaseBlockerCount(this);
        try
        {
            PlaySound(Sounds?.WindowHide);
            CanvasGroup.Interactable = false;
            await AnimateHide(token);
        }
        finally
        {
            EventSystemContainer.DecreaseBlockerCount(this);
        }
    }

    protected virtual void OnVeilClick() => Hide().Forget();

    protected virtual void OnCloseClick() => Hide().Forget();

    protected virtual void OnBackButtonClick() => Hide().Forget();

    // Also a window that is put away without its hide stage lets go of its veil.
    protected override void OnDisable()
    {
        if (VeilManager != null && _container.Veil is { } veil)
        {
            VeilManager.Hide(veil, true).Forget();
        }
    }

    private IWindowSoundConfig? Sounds => _sound ?? SoundConfig;

    private async GameTask AnimateShow(CancellationToken token)
    {
        if (_container.Veil is not { } veil)
        {
            return;
        }

        if (_container.Animator is { } animator)
        {
            var duration = _container.AnimatorShowDuration;
            ShowVeil(veil, instant: duration == 0).Forget();
            animator.PlayFromStart(ShowAnimationName, 0);
            if (duration > 0)
            {
                await GameTask.Delay(duration, token);
            }
        }
        else if (_container.UIAnimator is not { HasShowAnimation: true } uiAnimator)
        {
            ShowVeil(veil, instant: true).Forget();
        }
        else
        {
            ShowVeil(veil, instant: false).Forget();
            await uiAnimator.Show(RectTransform, _container.Root ?? RectTransform, token);
        }
    }

    private async GameTask AnimateHide(CancellationToken token)
    {
        if (_container.Veil is not { } veil)
        {
            return;
        }

        if (_container.Animator is { } animator)
        {
            var duration = _container.AnimatorHideDuration;
            HideVeil(veil, instant: duration == 0).Forget();
            animator.PlayFromStart(HideAnimationName, 0);
            if (duration > 0)
            {
                await GameTask.Delay(duration, token);
            }
        }
        else if (_container.UIAnimator is { HasHideAnimation: true } uiAnimator)
        {
            HideVeil(veil, instant: false).Forget();
            await uiAnimator.Hide(RectTransform, _container.Root ?? RectTransform, token);
        }
        else
        {
            HideVeil(veil, instant: true).Forget();
        }
    }

    private RectTransform RectTransform => (RectTransform)Transform;

    private GameTask ShowVeil(UIVeil veil, bool instant) => VeilManager?.Show(veil, instant) ?? GameTask.Completed;

    private GameTask HideVeil(UIVeil veil, bool instant) => VeilManager?.Hide(veil, instant) ?? GameTask.Completed;

    private void PlaySound(AudioReference? sound)
    {
        if (sound is { IsEmpty: false })
        {
            AudioManager?.PlaySound(sound);
        }
    }
}
