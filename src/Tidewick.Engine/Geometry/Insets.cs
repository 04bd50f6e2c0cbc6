namespace Tidewick.Engine.Geometry;

/// <summary>Distances inwards from the four sides of a rectangle: a padding, or the border of a sliced sprite.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float all)
        : this(all, all, all, all)
    {
    }

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
