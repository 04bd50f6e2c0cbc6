using Tidewick.Engine.Rendering.Particles;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Switches the emission of a particle emitter on or off; the particles in flight live on.</summary>
public sealed class SetParticleSystemEmission : SetterAction<ParticleEmitter>
{
    [Serialized] private ParticleEmitter? _particleSystem;
    [Serialized] private bool _emission;

    protected override ParticleEmitter? Target => _particleSystem;

    protected override void Apply(ParticleEmitter target) => target.Emission = _emission;
}
