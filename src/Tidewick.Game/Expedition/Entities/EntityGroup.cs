namespace Tidewick.Game.Expedition.Entities;

/// <summary>The group under which a map entity is kept in the scene. Authored data stores the numbers.</summary>
public enum EntityGroup
{
    Common = 0,
    Animals = 1,
    Clouds = 2,
    Utilities = 3,
    Characters = 4,
}
