namespace Tidewick.Game.Player.Progress;

/// <summary>The player has reached another level.</summary>
public sealed class LevelEvent(string type, int level) : Event(type)
{
    public const string CHANGED = "LevelEvent.CHANGED";

    /// <summary>The new level.</summary>
    public int Level => level;
}
