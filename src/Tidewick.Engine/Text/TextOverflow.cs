namespace Tidewick.Engine.Text;

/// <summary>What becomes of text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    Visible,

    /// <summary>It is cut off and ends in "…". The first line is kept however low the rectangle is.</summary>
    Ellipsis,
}
