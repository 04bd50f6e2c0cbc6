using Tidewick.Engine.Animation;
using Tidewick.Engine.UI;
using Tidewick.Game.Scenarios.Tutorial;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>
/// A hand that shows how the complex-interaction tooltip works: from its start it glides to each row still wanting
/// something and taps it, then hides and begins again a moment later. It steps aside while the player touches the world,
/// and comes back a while after.
/// </summary>
public sealed class MapComplexInteractionTooltipTutorial : Component
{
    public static readonly HashedName SHOW = new("Show");
    public static readonly HashedName HIDE = new("Hide");
    public static readonly HashedName CLICK = new("OneClick");

    [Serialized] private Animator _handAnimator = null!;
    [Serialized] private MapComplexInteractionTooltip _tooltip = null!;
    [Serialized] private CanvasGroup _canvasGroup = null!;
    [Serialized] private Transform _zeroAnchor = null!;
    [Serialized] private float _downInTime = 0.25f;
    [Serialized] private float _clickTime = 0.25f;
    [Serialized] private float _downOutTime = 0.25f;
    [Serialized] private float _moveDuration = 0.5f;
    [Serialized] private float _delayRepeat = 3;
    [Serialized] private float _repeat = 1;

    private double _time;
    private bool _active;
    private Vector3[] _positions = [];
    private CancellationTokenSource? _playCoroutine;

    [Inject] private TutorialInputModule InputModule { get; init; } = null!;

    /// <summary>Whether a run is under way.</summary>
    public bool Active => _active;

    /// <summary>The rows that the current run visits, in order.</summary>
    public IReadOnlyList<Vector3> Positions => _positions;

    /// <summary>Begins a run over the rows that still want something; unless forced, not while one is under way.</summary>
    public void StartMoving(bool force)
    {
        if (_active && !force)
        {
            return;
        }

        _positions = [.. _tooltip.Models.Where(static model => !model.IsCollected).Select(_tooltip.GetViewPosition)];
        Transform.Position = _zeroAnchor.Position;
        StopRoutine();
        _playCoroutine = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        Play(_playCoroutine.Token).Forget();
        _canvasGroup.Alpha = 1;
        _active = true;
    }

    /// <param name="self">The run came to its end, so the next one follows sooner than after a touch.</param>
    public void StopMoving(bool self)
    {
        if (!_active)
        {
            return;
        }

        StopRoutine();
        _canvasGroup.Alpha = 0;
        _time = Clock.UnscaledTime;
        if (self)
        {
            _time -= _delayRepeat - _repeat;
        }

        _active = false;
    }

    protected override void OnUpdate()
    {
        if (InputModule.IsPressed)
        {
            StopMoving(false);
        }
        else if (Clock.UnscaledTime > _time + _delayRepeat)
        {
            StartMoving(false);
        }
    }

    protected override void OnDisable()
    {
        StopRoutine();
        _canvasGroup.Alpha = 0;
        _active = false;
    }

    // Stopped from outside, by a touch, by the tooltip or by the hint's own end, it ends cancelled.
    private async GameTask Play(CancellationToken token)
    {
        _handAnimator.Play(SHOW);
        await GameTask.Delay(_downInTime, token);
        var from = _zeroAnchor.Position;
        foreach (var to in _positions)
        {
            await Move(from, to, token);
            from = to;
        }

        _handAnimator.Play(HIDE);
        await GameTask.Delay(_downOutTime, token);
        StopMoving(true);
    }

    private async GameTask Move(Vector3 from, Vector3 to, CancellationToken token)
    {
        for (var elapsed = 0f; elapsed <= _moveDuration; elapsed += Clock.DeltaTime)
        {
            Transform.Position = Vector3.Lerp(from, to, Math.Clamp(elapsed / _moveDuration, 0, 1));
            await GameTask.NextFrame(token);
        }

        _handAnimator.PlayFromStart(CLICK);
        await GameTask.Delay(_clickTime, token);
    }

    private void StopRoutine()
    {
        var routine = _playCoroutine;
        _playCoroutine = null;
        routine?.Cancel();
        routine?.Dispose();
    }
}
