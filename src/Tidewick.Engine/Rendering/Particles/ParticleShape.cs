namespace Tidewick.Engine.Rendering.Particles;

/// <summary>Where particles are born within their emitter's area.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere in the ellipse that fits the area.</summary>
    Disc,

    /// <summary>On the edge of that ellipse.</summary>
    Ring,
    Box,
}
