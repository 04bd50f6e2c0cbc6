namespace Tidewick.Engine.Rendering.Particles;

public enum ParticleSpace
{
    /// <summary>Particles move, turn and scale with their emitter.</summary>
    Local,

    /// <summary>Particles stay behind when their emitter moves, and so form a trail.</summary>
    World,
}
