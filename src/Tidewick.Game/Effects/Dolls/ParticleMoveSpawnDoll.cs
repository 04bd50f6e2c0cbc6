/*
 * Spawn copies the spawn point's positions, restarts the emitter at the first and carries the
 * whole object along the copy with one reusable DollMove, hiding it on arrival.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Rendering.Particles;

namespace Tidewick.Game.Effects.Dolls;

/// <summary>Particles carried along the spawn point's positions, one way or the other: a butterfly, a drifting mote.</summary>
public sealed class ParticleMoveSpawnDoll : SpawnDollBase
{
    [Serialized] private float _speedMotion = 1;
    [Serialized] private bool _allowReversePoints;
    [Serialized] private ParticleEmitter _particle = null!;
    [Serialized] private Ease _ease = Ease.Linear;

    private readonly List<Vector3> _points = new(10);
    private readonly DollMove _tween = new();

    public override async GameTask Spawn(ISpawnPoint? spawnPoint, CancellationToken cancellation)
    {
        // Must precede the refill of _points, which a running move reads at every step, and
        // Show(true), since an earlier Spawn awaiting the move resumes in here and hides the
        // creature.
        _tween.Kill();
        cancellation.ThrowIfCancellationRequested();
        if (spawnPoint == null)
        {
            return;
        }

        CopyPoints(spawnPoint, _points);
        if (_points.Count == 0)
        {
            return;
        }

        if (_allowReversePoints && Chance.Value > 0.5f)
        {
            _points.Reverse();
        }

        Show(true);
        _particle.Stop();
        _particle.Clear();
        Transform.Position = _points[0];
        _particle.Play();
        // Length 6 at speed 2 takes 3 seconds; a single position or speed 0 gives 0, which ends
        // the move at its first step.
        var duration = DollMoves.CalculateDurationMove(_points, _speedMotion);
        await DollMoves.CreateMoveAnimation(_tween, Transform, _points, duration, _ease, cancellation);
        Show(false);
    }
}
