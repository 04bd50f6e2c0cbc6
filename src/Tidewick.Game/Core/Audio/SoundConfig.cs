using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Core.Audio;

/// <summary>The sounds that the whole game shares. One that is left out is silent.</summary>
public sealed class SoundConfig : Asset, IWindowSoundConfig
{
    [Serialized] public AudioReference? WindowShow { get; init; }

    [Serialized] public AudioReference? WindowHide { get; init; }

    [Serialized] public AudioReference? QuestComplete { get; init; }

    [Serialized] public AudioReference? MergeSuccess { get; init; }

    /// <summary>Also the sound of a tap on an expedition's storage.</summary>
    [Serialized] public AudioReference? MergeFailure { get; init; }

    /// <summary>An item has been applied to a building, or work on an obstacle of the board has begun.</summary>
    [Serialized] public AudioReference? BuildingUpgrade { get; init; }

    [Serialized] public AudioReference? ExpeditionStart { get; init; }

    [Serialized] public AudioReference? ProcessGrass { get; init; }

    [Serialized] public AudioReference? ProcessAxe { get; init; }

    [Serialized] public AudioReference? ProcessPickaxe { get; init; }

    [Serialized] public AudioReference? ProcessBuild { get; init; }

    [Serialized] public AudioReference? ProcessFire { get; init; }

    [Serialized] public AudioReference? Reward { get; init; }

    /// <summary>A tap on the expedition map has been refused.</summary>
    [Serialized] public AudioReference? TapFailure { get; init; }

    /// <summary>An item has been lifted off the board.</summary>
    [Serialized] public AudioReference? PickUp { get; init; }

    /// <summary>Something has given the player an item: a harvest, a building's batch, a cook's meal.</summary>
    [Serialized] public AudioReference? ItemGiven { get; init; }

    /// <summary>A building's construction has ended and the building stands.</summary>
    [Serialized] public AudioReference? BuildingBuilt { get; init; }

    [Serialized] public AudioReference? CookingStarted { get; init; }

    [Serialized] public AudioReference? DecorPlaced { get; init; }

    /// <summary>A region of the town has joined the board, and its clouds part.</summary>
    [Serialized] public AudioReference? RegionUnlocked { get; init; }

    /// <summary>An obstacle of the town's board has gone.</summary>
    [Serialized] public AudioReference? ObstacleCleared { get; init; }

    /// <summary>A generator on the map has grown something new.</summary>
    [Serialized] public AudioReference? EntitySpawned { get; init; }

    [Serialized] public AudioReference? BubbleBought { get; init; }

    /// <summary>A bubble's time has run out and it has burst unbought.</summary>
    [Serialized] public AudioReference? BubbleBurst { get; init; }

    /// <summary>A timer has ended before its time: paid for, ended for free, or cut short by the rules.</summary>
    [Serialized] public AudioReference? TimerSkipped { get; init; }

    /// <summary>The player sets out for another place.</summary>
    [Serialized] public AudioReference? Travel { get; init; }
}
