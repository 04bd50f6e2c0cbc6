namespace Tidewick.Game.Town.Buildings;

/// <summary>A building's timer started or ended.</summary>
public sealed class BuildingProcessEvent(string type, Building? building, bool isStart) : Event(type)
{
    /// <summary>A timer was started.</summary>
    public const string ADD = "BuildingProcessEvent.ADD";

    /// <summary>A timer was removed, whether it ran out or was ended early.</summary>
    public const string REMOVE = "BuildingProcessEvent.REMOVE";

    /// <summary>The building of the timer's type; none when the map holds no building of it.</summary>
    public Building? Building => building;

    /// <summary>Always false as things stand, also for a timer that ran out while the game was closed.</summary>
    public bool IsStart => isStart;
}
