using Tidewick.Engine.Rendering.Particles;

namespace Tidewick.Game.Effects.Dolls;

/// <summary>A burst of particles at one of the spawn point's positions, for a while: a fish's leap, a splash.</summary>
public sealed class ParticleSpawnDoll : SpawnDollBase
{
    [Serialized] private float _duration = 1;
    [Serialized] private ParticleEmitter _particle = null!;

    /// <exception cref="ArgumentException">The spawn point gave no position.</exception>
    public override async GameTask Spawn(ISpawnPoint? spawnPoint, CancellationToken cancellation)
    {
        ArgumentNullException.ThrowIfNull(spawnPoint);
        var points = spawnPoint.GetPoints();
        if (points.Count == 0)
        {
            throw new ArgumentException("A particle creature needs a spawn point with a position.", nameof(spawnPoint));
        }

        Show(true);
        _particle.Stop();
        _particle.Clear();
        Transform.Position = AnyOf(points);
        _particle.Play();
        await Delay(_duration, cancellation);
        Show(false);
    }
}
