namespace Tidewick.Game.Effects.Flights;

/// <summary>The game's swarms, by situation, and the flight settings of each item.</summary>
public sealed class SwarmsConfig : Asset
{
    [Serialized] private SwarmConfig _expedition = null!;
    [Serialized] private SwarmConfig _meta = null!;
    [Serialized] private SwarmConfig _metaInstance = null!;
    [Serialized] private SwarmConfig _fallback = null!;
    [Serialized] private FlyItems _flyItems = null!;

    /// <summary>Board flights in an expedition.</summary>
    public SwarmConfig Expedition => _expedition;

    /// <summary>Board flights in the town.</summary>
    public SwarmConfig Meta => _meta;

    /// <summary>Board flights in the town that come from a building or another instance.</summary>
    public SwarmConfig MetaInstance => _metaInstance;

    /// <summary>Whatever has no swarm of its own for the situation.</summary>
    public SwarmConfig Fallback => _fallback;

    public FlyItems FlyItems => _flyItems;
}
