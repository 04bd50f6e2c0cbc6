using Tidewick.Engine.Animation;
using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering.Particles;

// Lengths are in the object's own units, times in seconds, and "over life" runs from 0 to 1.
public sealed partial class ParticleEmitter
{
    [Serialized] public bool PlayOnEnable { get; set; } = true;

    /// <summary>The length of one cycle of emission.</summary>
    [Serialized] public float Duration { get; set; } = 1;

    [Serialized] public bool Loop { get; set; } = true;

    /// <summary>Makes a looping emitter start as if it had long been running.</summary>
    [Serialized] public bool Prewarm { get; set; }

    /// <summary>The wait before the first cycle.</summary>
    [Serialized] public float Delay { get; set; }

    /// <summary>While this is off the cycles go on, but nothing is born.</summary>
    [Serialized] public bool Emission { get; set; } = true;

    /// <summary>Particles a second.</summary>
    [Serialized] public float Rate { get; set; }

    [Serialized] public List<ParticleBurst> Bursts { get; set; } = [];

    /// <summary>Nothing is born while this many are alive.</summary>
    [Serialized] public int MaxParticles { get; set; } = 128;

    [Serialized] public ParticleSpace Space { get; set; }

    [Serialized] public ParticleShape Shape { get; set; }

    /// <summary>The shape's width and height, around the object's position. By default it is a point.</summary>
    [Serialized] public Vector2 Area { get; set; }

    /// <summary>Degrees counter-clockwise from the right, so 90 is up. None sends each particle away from the centre.</summary>
    [Serialized] public Interval? Direction { get; set; }

    [Serialized] public Interval Lifetime { get; set; } = 1;

    [Serialized] public Interval Speed { get; set; }

    /// <summary>The width at birth.</summary>
    [Serialized] public Interval Size { get; set; } = 1;

    /// <summary>Clockwise degrees at birth.</summary>
    [Serialized] public Interval Rotation { get; set; }

    /// <summary>Clockwise degrees a second.</summary>
    [Serialized] public Interval Spin { get; set; }

    /// <summary>Degrees a second about x and y, as confetti flips.</summary>
    [Serialized] public Interval Tumble { get; set; }

    /// <summary>Each particle takes its colour from a random place of this. None is white.</summary>
    [Serialized] public Gradient? Color { get; set; }

    /// <summary>Multiplies the colour.</summary>
    [Serialized] public Gradient? ColorOverLife { get; set; }

    /// <summary>Multiplies the size.</summary>
    [Serialized] public Curve? SizeOverLife { get; set; }

    /// <summary>Multiplies the way that a particle makes.</summary>
    [Serialized] public Curve? SpeedOverLife { get; set; }

    /// <summary>Multiplies spin and tumble.</summary>
    [Serialized] public Curve? SpinOverLife { get; set; }

    /// <summary>A steady acceleration, along the axes of the particles' space; it also serves as wind.</summary>
    [Serialized] public Vector2 Gravity { get; set; }

    /// <summary>At 1, a particle loses about two thirds of its speed in a second.</summary>
    [Serialized] public float Drag { get; set; }

    [Serialized] public ParticleSheet? Sheet { get; set; }
}
