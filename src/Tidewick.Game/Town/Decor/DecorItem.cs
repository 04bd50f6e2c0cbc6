using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Town.Decor;

/// <summary>A decor item: its footprint, how it is obtained and for what price, and how it looks on the board.</summary>
public sealed class DecorItem : Item
{
    [Serialized] private string _description = "";
    [Serialized] private AxialSize _size = new(1, 1);
    [Serialized] private int _limit = 1;
    [Serialized] private DecorReceivingType _receivingType;
    [Serialized] private string _expedition = "";
    [Serialized] private IPack[] _price = [];
    [Serialized] private IRequirement? _requirement;
    [Serialized] private AssetReference<Prefab>? _view;

    /// <summary>The localization key of the description.</summary>
    public string Description => _description;

    /// <summary>Only placeholders of exactly this size take the decor.</summary>
    public AxialSize Size => _size;

    /// <summary>The most copies that the player can own through buying.</summary>
    public int Limit => _limit;

    public DecorReceivingType ReceivingType => _receivingType;

    /// <summary>The location id of the expedition that yields the decor.</summary>
    public string Expedition => _expedition;

    /// <summary>One count of the decor currency.</summary>
    public IReadOnlyList<IPack> Price => _price;

    /// <summary>Unlocks the decor in the collection; none means unlocked.</summary>
    public IRequirement? Requirement => _requirement;

    public AssetReference<Prefab>? View => _view;

    public bool IsRare => _receivingType != DecorReceivingType.ForSale;
}
