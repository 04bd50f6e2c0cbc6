namespace Tidewick.Game.Expedition.Entities.Behaviours;

/// <summary>What an obstacle is made of; a worker picks the tool it works with by it.</summary>
public enum ObstacleType
{
    None = 0,
    Building = 1,
    Grass = 2,
    Tree = 3,
    Stone = 4,
    Fire = 5,
}
