namespace Tidewick.Game.Expedition.Map;

/// <summary>What a cell of a map is and what stands on it: the painted layers' flags OR-ed with the entities' footprints.</summary>
[Flags]
public enum TileFlags
{
    None = 0,
    Ground = 2,

    /// <summary>A walking character is heading for the cell.</summary>
    MovementReserved = 8,
    MovementRestricted = 16,
    Advertisement = 32,
    Cloud = 64,
    BuildRectricted = 128,

    ReservedEntityPosition = MovementRestricted | Advertisement,
    ReservedAdvertisementEntityPosition = MovementRestricted,
    ReservedCharacterPosition = MovementReserved | MovementRestricted,

    // Two names for one mask: one asks where a character may stand, the other what a path may cross.
#pragma warning disable CA1069
    ReservedNavigation = MovementReserved | MovementRestricted,
#pragma warning restore CA1069
}
