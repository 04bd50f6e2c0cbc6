namespace Tidewick.Game.Merge.Capsules;

/// <summary>News of the capsule, which holds the items that found no room on the board.</summary>
public sealed class CapsuleEvent(string type) : Event(type)
{
    public const string SPAWNED = "CapsuleEvent.SPAWNED";
    public const string USED = "CapsuleEvent.USED";
}
