using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Town.Buildings;

/// <summary>Something happened to a town building: an item reached it, it rose, it was used or it came free.</summary>
public sealed class BuildingEvent : Event
{
    /// <summary>An item was dropped on the building.</summary>
    public const string COLLECT_ITEM = "BuildingEvent.COLLECT_ITEM";

    /// <summary>A tapped board item was sent to the building from its cell.</summary>
    public const string USE_ITEM = "BuildingEvent.USE_ITEM";

    /// <summary>The points of an item were added to the building.</summary>
    public const string APPLY_ITEM = "BuildingEvent.APPLY_ITEM";

    /// <summary>The player collected the building's item bonus.</summary>
    public const string USE_BUILDING = "BuildingEvent.USE_BUILDING";

    /// <summary>The board's obstacles no longer shut the building in.</summary>
    public const string UNBLOCKED = "BuildingEvent.UNBLOCKED";

    public BuildingEvent(string type, Building building)
        : base(type) => Building = building;

    public BuildingEvent(string type, Building building, ItemReference? reference, AxialPosition position, string payload)
        : base(type)
    {
        Building = building;
        Reference = reference;
        Position = position;
        Payload = payload;
    }

    public Building Building { get; }

    public ItemReference? Reference { get; }

    /// <summary>The cell of a sent item; the default for one that was dropped.</summary>
    public AxialPosition Position { get; }

    /// <summary>The payload of the transaction that spent the item.</summary>
    public string Payload { get; } = "";
}
