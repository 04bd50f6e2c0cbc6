namespace Tidewick.Game.Expedition.Entities.Reactions;

/// <summary>The animations that jobs ask of an entity: idling, tapping, walking and running four ways, eating and working.</summary>
public enum AnimationType
{
    Tap = 0,
    Idle = 1,
    IdleEmotion = 2,
    WorkHammerLeft = 3,
    WorkHammerRight = 4,
    WalkUpLeft = 5,
    WalkUpRight = 6,
    WalkDownLeft = 7,
    WalkDownRight = 8,
    RunUpLeft = 9,
    RunUpRight = 10,
    RunDownLeft = 11,
    RunDownRight = 12,
    EatUpLeft = 13,
    EatUpRight = 14,
    WorkCollectLeft = 15,
    WorkCollectRight = 16,
    WorkPickaxeLeft = 17,
    WorkPickaxeRight = 18,
    WorkAxeLeft = 19,
    WorkAxeRight = 20,
}
