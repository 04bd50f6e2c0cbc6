namespace Tidewick.Game.UI.Tutorial;

/// <summary>The tutorial has locked or unlocked the UI, or a tap was refused for its sake.</summary>
public sealed class UITutorialEvent(string type) : Event(type)
{
    public const string LOCKED = "UITutorialEvent.LOCKED";
    public const string UNLOCKED = "UITutorialEvent.UNLOCKED";

    /// <summary>Input refused a tap for the tutorial; the locker answers with the tutorial alert.</summary>
    public const string BLOCKED = "UITutorialEvent.BLOCKED";
}
