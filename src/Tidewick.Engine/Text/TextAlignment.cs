namespace Tidewick.Engine.Text;

public enum TextAlignment
{
    /// <summary>The side on which a paragraph begins: the left, or the right for Arabic.</summary>
    Start,
    Left,
    Center,
    Right,
}

public enum VerticalTextAlignment
{
    Top,
    Middle,
    Bottom,
}
