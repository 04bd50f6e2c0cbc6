using Tidewick.Engine.Animation.Tweening;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Punches a transform's scale in x and y and lets it swing back.</summary>
public sealed class DoTransformPunchScale : BaseAction
{
    // Marks the punches, so that a new one takes over from its predecessor and leaves other tweens alone.
    private const int PunchID = 1576238104;

    [Serialized] private Transform? _transform;
    [Serialized] private Vector3 _punch;
    [Serialized] private float _duration;
    [Serialized] private int _vibrato = 10;
    [Serialized] private float _elasticity = 1;
    [Serialized] private int _loops = 1;
    [Serialized] private TweenCancel _tweenCancelBehaviour;

    protected override async GameTask OnExecuteAsync(CancellationToken token)
    {
        if (_transform == null)
        {
            return;
        }

        token.ThrowIfCancellationRequested();
        Tweens.Rewind(_transform, PunchID);
        if (_duration <= 0)
        {
            return;
        }

        var tween = _transform.PunchScale(_punch with { Z = 0 }, _duration, _vibrato, _elasticity)
            .WithLoops(_loops)
            .WithId(PunchID)
            .LinkedTo(_transform.SceneObject);
        await tween.Wait(token, _tweenCancelBehaviour);
    }
}
