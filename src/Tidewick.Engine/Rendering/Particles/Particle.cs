namespace Tidewick.Engine.Rendering.Particles;

/// <summary>One live particle, as it looks now. Position and velocity are in its emitter's <see cref="ParticleSpace"/>.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;

    /// <summary>Degrees about each axis; z turns the particle clockwise on the screen.</summary>
    public Vector3 Angles;

    /// <summary>The width, always in the emitter's own units.</summary>
    public float Size;

    public Color Color;

    /// <summary>Seconds since its birth.</summary>
    public float Age;

    public float Lifetime;

    internal Vector3 Spin;
    internal float BirthSize;
    internal Color BirthColor;

    /// <summary>Clockwise degrees.</summary>
    public readonly float Rotation => Angles.Z;

    /// <summary>From 0 at its birth to 1 at its death.</summary>
    public readonly float Progress => Age / Lifetime;
}
