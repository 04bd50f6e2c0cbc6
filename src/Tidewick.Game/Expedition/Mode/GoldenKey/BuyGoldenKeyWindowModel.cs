using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.UI.Windows;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Expedition.Mode.GoldenKey;

using Tidewick.Game.Core.Collections;

/// <summary>
/// Offers the golden keys that an interaction lacks for their price in another item. A purchase asks for the interaction
/// again, which now goes through; too little of the price item opens the bank instead. Price and transaction are made
/// once, so that every report of one window names the same purchase.
/// </summary>
public sealed class BuyGoldenKeyWindowModel(string source, int requiredAmount, Entity? entity) : WindowModel(PREFAB), IReportedWindowModel
{
    public const string PREFAB = "Assets/GameAssets/Common/Prefabs/UI/Processes/BuyGoldenKeyWindow";
    public const string TRANSACTION_SOURCE = "buy_goldkey_popup";
    public const string OPEN_REASON = "NotEnoughResource";
    public const string PURCHASE_EVENT = "goldkey_popup_purchase";
    public const string ANCHOR = "center";
    private const int BANK_TIMEOUT = 1;

    // None when the window is opened to test it: the key is sold and nothing else happens.
    private readonly Entity? _entity = entity;
    private Transaction? _transaction;
    private IPack? _price;

    [Inject] private IBankContext BankContext { get; init; } = null!;
    [Inject] private ItemConfig ItemConfig { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private IBankMediator BankMediator { get; init; } = null!;
    [Inject] private KXQ KXQ { get; init; } = null!;

    public string Source { get; } = source;

    public int RequiredAmount { get; } = requiredAmount;

    public Transaction Transaction => _transaction ??= CreateTransaction();

    public string Payload => Transaction.Payload;

    public IPack Price => _price ??= CalculatePrice();

    /// <summary>The key's listed price times the keys wanted.</summary>
    /// <exception cref="InvalidOperationException">The item setup lists no price for the golden key.</exception>
    public IPack CalculatePrice()
    {
        var offer = ItemConfig.PurchasableItems.FirstOrDefault(offer => offer.Item == ItemConfig.GoldenKey)
            ?? throw new InvalidOperationException("The item setup lists no price for the golden key");
        return offer.Price.Multiply(RequiredAmount);
    }

    public Transaction CreateTransaction() =>
        new([Price.Negate(), new ConsumablePack(ItemConfig.GoldenKey, RequiredAmount)], TRANSACTION_SOURCE);

    public void Buy()
    {
        if (!ItemManager.Apply(Transaction))
        {
            BankMediator.Show(
                new BankWindowModel(TRANSACTION_SOURCE, BankContext.DefaultBank, OPEN_REASON, BankContext.AvailableBanks), BANK_TIMEOUT);
            return;
        }

        _entity?.Add(new InteractionRequest { Source = ANCHOR });
        KXQ.LogEvent(PURCHASE_EVENT, Properties());
    }

    /// <summary>What every report of this window says.</summary>
    public OrderedDictionary<string, object?> Properties() => new()
    {
        ["source"] = Source,
        ["amount"] = RequiredAmount,
        ["price"] = Price.Format(PackFormat.None),
        ["payload"] = Payload,
    };
}
