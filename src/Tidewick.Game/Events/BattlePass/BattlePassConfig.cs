using Tidewick.Game.Core.Utilities;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Generators.Items;
using Tidewick.Game.Store.Purchases;

namespace Tidewick.Game.Events.BattlePass;

/// <summary>
/// The design of one battle pass: its levels with a free and a paid reward each, the product that opens the paid line, the
/// token and ticket items, and how interactions of its expedition turn into tokens.
/// </summary>
public sealed class BattlePassConfig : Asset
{
    [Serialized] private List<BattlePassLevelConfig> _levels = [];
    [Serialized] private string _id = "";
    [Serialized] private Product _product = new();
    [Serialized] private AssetReference _windowAsset = null!;
    [Serialized] private AssetReference _purchasePopUpAsset = null!;
    [Serialized] private AssetReference _infoPopUpAsset = null!;
    [Serialized] private SwarmConfig _swarmConfig = null!;
    [Serialized] private AssetReference _tokenFlyItem = null!;
    [Serialized] private ItemReference _tokenItem = new(null);
    [Serialized] private ItemReference _ticketItem = new(null);
    [Serialized] private BlueprintConfig? _itemGenerator;
    [Serialized] private int _showOnEachMilestone = 3;
    [Serialized] private Coefficient _coefficient = new(1);
    [Serialized] private List<ItemReference> _interactionCostItems = [];

    public BattlePassConfig()
    {
    }

    /// <summary>For code and tests that build a pass of their own.</summary>
    public BattlePassConfig(
        string id,
        IEnumerable<BattlePassLevelConfig> levels,
        ItemReference tokenItem,
        ItemReference ticketItem,
        Coefficient coefficient,
        IEnumerable<ItemReference> interactionCostItems,
        int showOnEachMilestone = 3,
        Product? product = null)
    {
        _id = id;
        _levels = [.. levels];
        _tokenItem = tokenItem;
        _ticketItem = ticketItem;
        _coefficient = coefficient;
        _interactionCostItems = [.. interactionCostItems];
        _showOnEachMilestone = showOnEachMilestone;
        _product = product ?? new Product();
    }

    /// <summary>The levels in order; index 0 is the first.</summary>
    public IReadOnlyList<BattlePassLevelConfig> Levels => _levels;

    /// <summary>The pass's name in purchase statistics and log lines.</summary>
    public string ID => _id;

    /// <summary>The real-money product that sells the paid line; its packs grant the ticket.</summary>
    public Product Product => _product;

    public AssetReference WindowAsset => _windowAsset;

    public AssetReference PurchasePopUpAsset => _purchasePopUpAsset;

    public AssetReference InfoPopUpAsset => _infoPopUpAsset;

    /// <summary>How earned tokens fly to the HUD.</summary>
    public SwarmConfig SwarmConfig => _swarmConfig;

    public AssetReference TokenFlyItem => _tokenFlyItem;

    /// <summary>The item whose balance is the pass's points.</summary>
    public ItemReference TokenItem => _tokenItem;

    /// <summary>The possession whose status says whether the paid line is bought (acquired) and shown (obtained).</summary>
    public ItemReference TicketItem => _ticketItem;

    /// <summary>The generator component of the pass's own item generator, if the pass has one.</summary>
    public ItemGenerator? ItemGenerator =>
        _itemGenerator?.Blueprint.TryGetComponent<ItemGenerator>(out var generator) == true ? generator : null;

    /// <summary>The unlock item of the pass's generator: a tap on a generator locked by it offers the pass.</summary>
    public ItemReference? ItemGeneratorTicket => ItemGenerator?.Item;

    /// <summary>Every level whose number is a multiple of this opens the window once reached; 0 never does.</summary>
    public int ShowOnEachMilestone => _showOnEachMilestone;

    /// <summary>Tokens earned per unit of counted interaction cost; a range is drawn anew at every read.</summary>
    public Coefficient Coefficient => _coefficient;

    /// <summary>The cost items of an interaction that count toward tokens.</summary>
    public IReadOnlyList<ItemReference> InteractionCostItems => _interactionCostItems;
}
