namespace Tidewick.Engine.UI;

/// <summary>How an <see cref="Image"/> is uncovered as its fill amount grows.</summary>
public enum ImageFill
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,
    Clockwise,
    CounterClockwise,
}
