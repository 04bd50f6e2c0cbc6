namespace Tidewick.Engine.UI.Layouts;

/// <summary>The room that something asks for on one axis. A negative value leaves the answer to others.</summary>
/// <param name="Min">What it gets even if that overflows its group.</param>
/// <param name="Preferred">What it gets if there is room.</param>
/// <param name="Flexible">Its share, against its siblings', of the room left after that.</param>
public readonly record struct LayoutSize(float Min = -1, float Preferred = -1, float Flexible = -1)
{
    public static LayoutSize None => new(-1, -1, -1);

    public static LayoutSize Exactly(float size) => new(size, size, 0);
}
