using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>
/// The view of a tooltip over a thing of the world: it pops in from half its size, shrinks away when hidden, and forwards
/// the player's confirmation, a tap on the tooltip or a second tap on its target, to its model's callback.
/// </summary>
public abstract class MapTooltipBase<T> : UIComponent<T>, IMapTooltip
    where T : MapTooltipModel
{
    private const float SCALE_SECONDS = 0.23f;
    private const float FADED_ALPHA = 0.5f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    [Serialized] private AudioReference? _sound;

    private T? _subscribed;
    private bool _faded;
    private bool _covered;
    private bool _accepts;

    [Inject] protected MapTooltipController MapTooltipController { get; init; } = null!;

    [Inject(Optional = true)] private IAudioManager? AudioManager { get; init; }

    public virtual IPivot? Pivot => Model?.Pivot;

    public virtual Vector3 WorldPosition
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public virtual Vector3 LocalPosition
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    public virtual void Fade() => Dim(true);

    public virtual void Reveal() => Dim(false);

    public void Cover(bool covered)
    {
        if (_covered != covered)
        {
            _covered = covered;
            Dim(_faded);
            CanvasGroup.BlocksRaycasts = _accepts && !covered;
        }
    }

    /// <summary>Closes the open tooltip, whichever it is, and does what the model's confirmation does. The tooltip's tap area calls it.</summary>
    public virtual void OnTooltipTap()
    {
        MapTooltipController.CloseActiveTooltip().Forget();
        Model?.TapCallback?.Invoke().Forget();
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        SetInput(true);
        await base.ShowInitiation(token);

        // The world-attach system writes the place relative to the canvas's centre.
        if (Transform is RectTransform rect)
        {
            rect.AnchorMin = Centre;
            rect.AnchorMax = Centre;
        }
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        await base.ShowCompletion(token);
        if (Model is not { } model)
        {
            Hide().Forget();
            return;
        }

        // The confirming tap came while the tooltip was appearing.
        if (model.Tapped)
        {
            OnTapped();
            return;
        }

        Subscribe(model);
        Dim(false);
        if (_sound is { IsEmpty: false })
        {
            AudioManager?.PlaySound(_sound, CancellationToken.None);
        }

        Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        await Scale(1, Ease.OutBack, token);
    }

    protected override async GameTask HideInitiation(CancellationToken token)
    {
        Unsubscribe();
        SetInput(false);
        await base.HideInitiation(token);
        await Scale(0, Ease.InBack, token);
    }

    protected override void OnDisable() => Unsubscribe();

    private void OnTapped()
    {
        OnTooltipTap();
        if (Model is { } model)
        {
            model.Tapped = false;
        }
    }

    private GameTask Scale(float to, Ease ease, CancellationToken token) => new TweenSequence()
        .Join(Transform.TweenScale(Axis.Horizontal, to, SCALE_SECONDS))
        .Join(Transform.TweenScale(Axis.Vertical, to, SCALE_SECONDS))
        .WithEase(ease)
        .Wait(token);

    private void Dim(bool faded)
    {
        _faded = faded;
        CanvasGroup.Alpha = _covered ? 0 : faded ? FADED_ALPHA : 1;
    }

    private void SetInput(bool accepts)
    {
        _accepts = accepts;
        CanvasGroup.Interactable = accepts;
        CanvasGroup.BlocksRaycasts = accepts && !_covered;
    }

    private void Subscribe(T model)
    {
        Unsubscribe();
        _subscribed = model;
        model.OnTapped += OnTapped;
    }

    private void Unsubscribe()
    {
        if (_subscribed is { } model)
        {
            model.OnTapped -= OnTapped;
            _subscribed = null;
        }
    }
}
