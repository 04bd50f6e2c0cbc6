namespace Tidewick.Engine.UI.Scrolling;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollMovement
{
    /// <summary>Gives way a little and springs back.</summary>
    Elastic,
    Clamped,
    Unrestricted,
}
