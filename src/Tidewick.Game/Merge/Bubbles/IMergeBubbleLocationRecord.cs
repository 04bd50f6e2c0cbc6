namespace Tidewick.Game.Merge.Bubbles;

/// <summary>The save of a location whose board offers bubbles.</summary>
public interface IMergeBubbleLocationRecord
{
    MergeBubbleRecord MergeBubbles { get; }
}
