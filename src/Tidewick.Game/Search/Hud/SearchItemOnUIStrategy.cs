/*
 * Compares the wanted item with three currencies of the config and stops at the first match. A
 * match opens the bank window or puts an arrow on the HUD, then returns true. Only the request's
 * Item is read; its Self and ShowArrow flags change nothing here.
 */
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Store.Bank;

namespace Tidewick.Game.Search.Hud;

/// <summary>Leads to where the currencies are had: the bank for gems, the HUD's counters for energy and picks.</summary>
public sealed class SearchItemOnUIStrategy : SearchStrategy<ItemSearchModel>
{
    public const string BANK_SOURCE = "search";
    public const string BANK_REASON = "Search";
    public const string ENERGY_ANCHOR = "Energy";
    public const string PICK_ANCHOR = "TopOrderButton";
    private const int BANK_TIMEOUT = 1;

    [Inject] private AdvisorController AdvisorController { get; init; } = null!;
    [Inject] private IBankMediator BankMediator { get; init; } = null!;
    [Inject] private IBankContext BankContext { get; init; } = null!;
    [Inject] private ItemConfig ItemConfig { get; init; } = null!;

    public override bool Search(ISearchModel model)
    {
        var item = Model.Item;
        if (item == ItemConfig.Gem)
        {
            BankMediator.Show(new BankWindowModel(BANK_SOURCE, BankContext.DefaultBank, BANK_REASON, BankContext.AvailableBanks), BANK_TIMEOUT);
            return true;
        }

        if (item == ItemConfig.Energy)
        {
            AdvisorController.ShowHudArrow(item, ENERGY_ANCHOR, 180);
            return true;
        }

        if (item == ItemConfig.Pick)
        {
            AdvisorController.ShowHudArrow(item, PICK_ANCHOR, 0);
            return true;
        }

        // Any other item counts as not found, so a caller that joins searches with || goes on to
        // its next one.
        return false;
    }
}
