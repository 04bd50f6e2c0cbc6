using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Storage;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Regions;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// The per-tick components of the game, in the order in which the end of a tick clears them. Every world clears all of
/// them, whether or not its rules use a type.
/// </summary>
public static class CleanupRegistry
{
    public static IReadOnlyList<Type> Types { get; } =
    [
        typeof(MergeRegionChanged),
        typeof(ApplyItem),
        typeof(ApplyItemPosition),
        typeof(BonusGranted),
        typeof(BuildingWasUpgraded),
        typeof(TapTarget),
        typeof(AfterProcess),
        typeof(InteractionRequest),
        typeof(InteractionReady),
        typeof(InteractionItemReady),
        typeof(InteractionVerified),
        typeof(InteractionFailed),
        typeof(InteractionChargeCost),
        typeof(NoAnimation),
        typeof(LackOfResources),
        typeof(LackOfCharacters),
        typeof(Check),
        typeof(CharacterLink),
        typeof(ToAppear),
        typeof(ToDelete),
        typeof(StorageChanged),
    ];

    /// <summary>A world that clears the game's per-tick components.</summary>
    public static World CreateWorld() => new(Types);
}
