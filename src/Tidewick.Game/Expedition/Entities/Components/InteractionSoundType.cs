namespace Tidewick.Game.Expedition.Entities.Components;

/// <summary>The kinds of work whose sound a worker plays.</summary>
public enum InteractionSoundType
{
    Grass = 0,
    Axe = 1,
    Pickaxe = 2,
    Build = 3,
    Fire = 4,
}
