using Tidewick.Engine.Animation;

namespace Tidewick.Engine.Rendering.Particles;

/// <summary>Cuts the sprite into frames that each particle runs through: left to right, the bottom row first.</summary>
public sealed class ParticleSheet
{
    public int Columns = 1;
    public int Rows = 1;

    /// <summary>Keeps to one row; 0 is the bottom one.</summary>
    public int? Row;

    /// <summary>How often the frames are run through in a life.</summary>
    public float Cycles = 1;

    /// <summary>Turns a particle's progress into the share of the frames that it has passed. None keeps an even pace.</summary>
    public Curve? FrameOverLife;

    /// <summary>The frame for a <see cref="Particle.Progress"/>, in fractions of the sprite's canvas.</summary>
    public Rect FrameAt(float progress)
    {
        var (columns, rows) = (Math.Max(Columns, 1), Math.Max(Rows, 1));
        var share = Scalar.Repeat((FrameOverLife?.Evaluate(progress) ?? progress) * Cycles, 1);
        var frame = Row is { } row ? (int)(share * columns) + (row * columns) : (int)(share * columns * rows);
        var size = new Vector2(1f / columns, 1f / rows);
        return new Rect(new Vector2(frame % columns, frame / columns % rows) * size, size);
    }
}
