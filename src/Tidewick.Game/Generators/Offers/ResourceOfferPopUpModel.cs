using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.UI.Windows;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Generators.Offers;

using Tidewick.Game.Core.Collections;

/// <summary>
/// An offer's bundle and its price, held back until the player confirms. A purchase hands the very payment that was
/// tested back to the map's rules, which take it and grant the goods; closing the pop-up leaves both untouched.
/// </summary>
public sealed class ResourceOfferPopUpModel(Entity entity, Transaction costTransaction) : WindowModel(PREFAB), IReportedWindowModel
{
    public const string PREFAB = "Assets/GameAssets/Core/Prefabs/UI/ResourceOfferPopup.prefab";
    public const string PURCHASE_EVENT = "resources_offer_purchase";
    public const string ANALYTICS_SOURCE = "core_exploration";

    private readonly Entity _entity = entity;
    private readonly Transaction _costTransaction = costTransaction;
    private IPack? _loot;
    private bool _purchased;

    [Inject] private KXQ KXQ { get; init; } = null!;
    [Inject] private ItemConfig ItemConfig { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;

    /// <summary>
    /// The goods: the first pack of the offer's reward that is not empty, taken once, so that every report names the same.
    /// </summary>
    public IPack Loot => _loot ??= _entity.Get<InteractionReward>().Loot.Resolve().First();

    /// <summary>The price as shown; a price of several packs shows its first and charges them all.</summary>
    public IPack Cost => _entity.Get<InteractionCost>().Packs[0];

    public ResourceOffer ResourceOffer => _entity.Get<ResourceOffer>();

    public string Payload => _costTransaction.Payload;

    /// <summary>The currency that analytics report the price in, which is gems whatever the price lists.</summary>
    public string? PriceCurrency => ItemManager.Transcribe(ItemConfig.Gem);

    /// <summary>Hands the payment back to the rules, once however often the button is pressed.</summary>
    public void Purchase()
    {
        if (_purchased)
        {
            return;
        }

        _purchased = true;
        _entity.Add<InteractionReady>();
        _entity.Add(new InteractionChargeCost { Transaction = _costTransaction });
        var properties = Properties();
        properties["payload"] = Payload;
        KXQ.LogEvent(PURCHASE_EVENT, properties);
    }

    /// <summary>What every report of this pop-up says.</summary>
    public OrderedDictionary<string, object?> Properties() => new()
    {
        ["resource_name"] = ItemManager.Transcribe(Loot.Reference),
        ["resource_amount"] = Loot.Format(PackFormat.None),
        ["price"] = Cost.Format(PackFormat.None),
        ["currency"] = PriceCurrency,
        ["source"] = ANALYTICS_SOURCE,
    };
}
