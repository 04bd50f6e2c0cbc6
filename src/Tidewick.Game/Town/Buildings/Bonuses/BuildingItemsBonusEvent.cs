using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Town.Buildings.Bonuses;

/// <summary>A building's batch of bonus items changed: it was drawn, partly collected, or collected whole.</summary>
public sealed class BuildingItemsBonusEvent(string type, IEntity entity, string buildingType, IPack? firstPack) : Event(type)
{
    /// <summary>A batch was drawn, or part of it was collected; <see cref="FirstPack"/> is the next pack to collect.</summary>
    public const string CHANGED = "BuildingItemsBonusEvent.CHANGED";

    /// <summary>The whole batch was collected.</summary>
    public const string GRANTED = "BuildingItemsBonusEvent.GRANTED";

    /// <summary>The building's entity on the map.</summary>
    public IEntity Entity => entity;

    public string BuildingType => buildingType;

    /// <summary>The first pack still waiting; none once the batch is collected.</summary>
    public IPack? FirstPack => firstPack;
}
