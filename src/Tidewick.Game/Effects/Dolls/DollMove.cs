using System.Runtime.CompilerServices;
using Tidewick.Engine.Animation;

namespace Tidewick.Game.Effects.Dolls;

/// <summary>
/// A creature's move through positions in straight legs, stepped in the tween phase of every frame. Each creature keeps
/// one and starts it again for every appearance, where a tween would be made anew, so that coming and going makes no
/// garbage. Awaiting it resumes once it has arrived or been killed, and throws if its token has fired.
/// </summary>
public sealed class DollMove : INotifyCompletion
{
    private readonly Action _step;
    private IReadOnlyList<Vector3> _points = [];
    private Transform? _transform;
    private Ease _ease;
    private float _duration;
    private float _length;
    private double _start;
    private CancellationToken _token;
    private Action? _continuation;
    private bool _isStepping;

    public DollMove() => _step = Step;

    /// <summary>True from its start until it has arrived or been killed.</summary>
    public bool IsActive { get; private set; }

    public bool IsCompleted => !IsActive;

    /// <summary>Kills the move in progress, if any, and sets out from the first position.</summary>
    /// <param name="points">Read at every step: leave them as they are until the move has ended.</param>
    /// <param name="token">Kills the move at its next step once it fires.</param>
    public DollMove Start(Transform transform, IReadOnlyList<Vector3> points, float duration, Ease ease, CancellationToken token)
    {
        Kill();
        (_transform, _points, _duration, _ease, _token) = (transform, points, duration, ease, token);
        (_start, _length) = (Clock.Time, Length(points));
        IsActive = true;
        StepNextFrame();
        return this;
    }

    /// <summary>Stops the creature where it is; whoever awaits the move resumes inside this call.</summary>
    public void Kill()
    {
        if (IsActive)
        {
            IsActive = false;
            var continuation = _continuation;
            _continuation = null;
            continuation?.Invoke();
        }
    }

    public DollMove GetAwaiter() => this;

    public void OnCompleted(Action continuation) => _continuation = continuation;

    public void GetResult() => _token.ThrowIfCancellationRequested();

    private static float Length(IReadOnlyList<Vector3> points)
    {
        var length = 0f;
        for (var index = 1; index < points.Count; index++)
        {
            length += Vector3.Distance(points[index - 1], points[index]);
        }

        return length;
    }

    // One step is ever waiting, however often the move is killed and started again within a frame.
    private void StepNextFrame()
    {
        if (!_isStepping)
        {
            _isStepping = true;
            GameTask.NextFrame(FramePhase.Tweens).OnCompleted(_step);
        }
    }

    private void Step()
    {
        _isStepping = false;
        if (!IsActive)
        {
            return;
        }

        if (_token.IsCancellationRequested || _transform is not { IsDestroyed: false } transform)
        {
            Kill();
            return;
        }

        var progress = _duration > 0 ? (float)((Clock.Time - _start) / _duration) : 1;
        transform.Position = progress >= 1
            ? _points[^1]
            : Polyline.PointAt(_points, Math.Max(0, _ease.Evaluate(progress)) * _length);
        if (progress >= 1)
        {
            Kill();
        }
        else
        {
            StepNextFrame();
        }
    }
}
