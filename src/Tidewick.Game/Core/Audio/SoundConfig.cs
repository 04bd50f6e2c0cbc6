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
}
