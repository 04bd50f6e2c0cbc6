/*
 * Keeps an emitter's live particles packed at the front of one array, in order of birth. In each
 * step the emitter first calls Advance, which moves the particles and closes the gaps left by the
 * dead, and then Spawn, which appends newborns already aged to the end of that step. In the other
 * order they would be moved twice. Both go through Move, which alone decides whether a particle
 * lives on.
 */
namespace Tidewick.Engine.Rendering.Particles;

/// <summary>The live particles of one emitter: how they are born, move and die.</summary>
internal sealed class ParticleSwarm(ParticleEmitter emitter)
{
    private Particle[] _particles = [];
    private int _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    // A source of its own, so that tuning an effect does not change what the game's rules draw.
    private Random Random => field ??= new Random(Chance.Range(0, int.MaxValue));

    public void Clear() => _count = 0;

    public void Reserve()
    {
        // Only ever grows, so lowering MaxParticles leaves the array as it is, and the check in
        // Spawn keeps the limit.
        if (_particles.Length < emitter.MaxParticles)
        {
            Array.Resize(ref _particles, emitter.MaxParticles);
        }
    }

    public void Advance(float seconds)
    {
        var gravity = emitter.Gravity * emitter.SpaceScale;
        var alive = 0;
        foreach (ref var particle in _particles.AsSpan(0, _count))
        {
            if (Move(ref particle, seconds, gravity))
            {
                // The write index never passes the read index, so no unread particle is
                // overwritten. If the second of three dies, the third moves to index 1.
                _particles[alive++] = particle;
            }
        }

        _count = alive;
    }

    /// <param name="age">How long ago the particle was due.</param>
    /// <param name="emitterOffset">Where in the world the emitter was then, from where it is now.</param>
    public void Spawn(float age, Vector2 emitterOffset)
    {
        if (_count >= emitter.MaxParticles)
        {
            return;
        }

        if (_count == _particles.Length)
        {
            Reserve();
        }

        var particle = Create();
        if (emitter.Space == ParticleSpace.World)
        {
            // The offset is in world units, so it is added after the transform. The velocity is
            // transformed without the translation.
            particle.Position = Vector2.Transform(particle.Position, emitter.Transform.LocalToWorld) + emitterOffset;
            particle.Velocity = Vector2.TransformNormal(particle.Velocity, emitter.Transform.LocalToWorld);
        }

        // Create leaves Size and Color at zero; this call fills them in, even at age 0. A particle
        // that has already outlived its lifetime is never stored.
        if (Move(ref particle, age, emitter.Gravity * emitter.SpaceScale))
        {
            _particles[_count++] = particle;
        }
    }

    private static Vector2 Heading(float degrees) => new(float.CosPi(degrees / 180), float.SinPi(degrees / 180));

    private Particle Create()
    {
        var outwards = Heading(Random.NextSingle() * 360);
        // The square root spreads particles evenly over the disc: a draw of 0.25 gives half the
        // radius, which encloses a quarter of the area.
        var place = emitter.Area / 2 * emitter.Shape switch
        {
            ParticleShape.Ring => outwards,
            ParticleShape.Box => (new Vector2(Random.NextSingle(), Random.NextSingle()) * 2) - Vector2.One,
            _ => outwards * MathF.Sqrt(Random.NextSingle()),
        };
        // Normalizing a zero vector would give NaN, so a birth at the centre takes the random
        // heading.
        var heading = emitter.Direction is { } direction ? Heading(direction.Draw(Random))
            : place == Vector2.Zero ? outwards
            : Vector2.Normalize(place);
        return new Particle
        {
            Position = place,
            Velocity = heading * emitter.Speed.Draw(Random),
            Angles = new Vector3(0, 0, emitter.Rotation.Draw(Random)),
            Spin = new Vector3(emitter.Tumble.Draw(Random), emitter.Tumble.Draw(Random), emitter.Spin.Draw(Random)),
            Lifetime = emitter.Lifetime.Draw(Random),
            BirthSize = emitter.Size.Draw(Random),
            BirthColor = emitter.Color?.Evaluate(Random.NextSingle()) ?? Color.White,
        };
    }

    /// <returns>Whether the particle is still alive.</returns>
    private bool Move(ref Particle particle, float seconds, Vector2 gravity)
    {
        particle.Age += seconds;
        // A lifetime of 0 ends here, before Progress would divide by it.
        if (particle.Age >= particle.Lifetime)
        {
            return false;
        }

        var progress = particle.Progress;
        var before = particle.Velocity;
        particle.Velocity = (before + (gravity * seconds)) * MathF.Exp(-emitter.Drag * seconds);
        // SpeedOverLife scales the distance but not the stored velocity, so it does not compound
        // from step to step.
        particle.Position += (before + particle.Velocity) / 2 * seconds * (emitter.SpeedOverLife?.Evaluate(progress) ?? 1);
        particle.Angles += particle.Spin * seconds * (emitter.SpinOverLife?.Evaluate(progress) ?? 1);
        particle.Size = particle.BirthSize * (emitter.SizeOverLife?.Evaluate(progress) ?? 1);
        particle.Color = particle.BirthColor * (emitter.ColorOverLife?.Evaluate(progress) ?? Color.White);
        return true;
    }
}
