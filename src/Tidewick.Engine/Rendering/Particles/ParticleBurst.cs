namespace Tidewick.Engine.Rendering.Particles;

/// <summary>Particles that are born together, once in each cycle of their emitter.</summary>
public sealed class ParticleBurst
{
    public int Count;

    /// <summary>Seconds into the cycle.</summary>
    public float Time;
}
