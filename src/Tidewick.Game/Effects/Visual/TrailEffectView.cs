using Tidewick.Engine.Rendering.Particles;

namespace Tidewick.Game.Effects.Visual;

/// <summary>An effect of particles that emit while it plays and fade out by themselves once stopped.</summary>
public sealed class TrailEffectView : EffectView
{
    [Serialized] private ParticleEmitter _particleSystem = null!;

    // A reused instance still holds the last flight's particles.
    public override void OnPlay()
    {
        _particleSystem.Clear();
        _particleSystem.Play();
    }

    public void Stop() => _particleSystem.Stop();
}
