using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Town.FlowBonuses;

/// <summary>When the town's barrels appear and how many may stand at once.</summary>
public sealed class FlowBonusConfig : Asset
{
    [Serialized] private string _id = "";
    [Serialized] private AssetReference _barrelAsset = null!;
    [Serialized] private TagSelector _tagSelector = new();
    [Serialized] private long _recharge;
    [Serialized] private int _maxBarrelsCount;
    [Serialized] private int _barrelCountToShowMarker;
    [Serialized] private List<IRequirement> _permanentRequirements = [];
    [Serialized] private List<IRequirement> _updatableRequirements = [];

    /// <summary>The key of the recharge timer.</summary>
    public string ID => _id;

    /// <summary>The barrel's entity; every barrel's saved record names it.</summary>
    public AssetReference BarrelAsset => _barrelAsset;

    /// <summary>How a barrel is told from the other entities of the map.</summary>
    public TagSelector TagSelector => _tagSelector;

    /// <summary>Seconds from one barrel to the next.</summary>
    public long Recharge => _recharge;

    public int MaxBarrelsCount => _maxBarrelsCount;

    /// <summary>From this many barrels on, a new one gets a marker at the screen's edge.</summary>
    public int BarrelCountToShowMarker => _barrelCountToShowMarker;

    /// <summary>All must hold for the recharge to run at all.</summary>
    public IReadOnlyList<IRequirement> PermanentRequirements => _permanentRequirements;

    /// <summary>All must hold for a barrel to be placed when its time comes.</summary>
    public IReadOnlyList<IRequirement> UpdatableRequirements => _updatableRequirements;
}
