using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.GoldenKey;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Offers what an interaction lacked: the bank of the missing currency, or the golden-key window. The entity holds that
/// window until it closes; an item that no window sells is searched for instead.
/// </summary>
public sealed class HandleLackOfResourceSystem : ReactiveSystem
{
    public const string SOURCE = "core_exploration";
    public const string GEMS_SOURCE = "buy_resources_offer";
    public const string OPEN_REASON = "NotEnoughResource";
    public const string ENERGY_BANK = "energy";
    private const int BANK_TIMEOUT = 1;

    [Inject] private UITutorialLocker TutorialLocker { get; init; } = null!;
    [Inject] private IBankContext BankContext { get; init; } = null!;
    [Inject] private IBankMediator BankMediator { get; init; } = null!;
    [Inject] private ItemConfig ItemConfig { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<InteractionFailed>().Include<LackOfResources>().Exclude<InteractionWindow>();

    protected override void Execute(Entity entity)
    {
        if (TutorialLocker.Locked || entity.Get<LackOfResources>().Lack is not ConsumablePack pack)
        {
            return;
        }

        if (Open(pack, entity) is { } window)
        {
            entity.Add(window);
            entity.Remove<LackOfResources>();
        }
    }

    private InteractionWindow? Open(ConsumablePack pack, Entity entity)
    {
        var item = pack.Reference;
        if (BankContext.TryGetBank(item, out var bank))
        {
            return OpenBank(SOURCE, bank);
        }

        if (item == ItemConfig.Energy)
        {
            return OpenBank(SOURCE, ENERGY_BANK);
        }

        if (item == ItemConfig.Gem)
        {
            return OpenBank(GEMS_SOURCE, BankContext.DefaultBank);
        }

        if (item == ItemConfig.GoldenKey)
        {
            var owned = ItemManager.Available(item) ? ItemManager.Get<ConsumablePack>(item).Amount : 0;
            var model = new BuyGoldenKeyWindowModel(SOURCE, pack.Amount - owned, entity);
            WindowManager.Show(model, queue: true, BANK_TIMEOUT);
            return new InteractionWindow { UILifecycle = model };
        }

        return null;
    }

    // The bank shows through the action queue and gives back nothing to wait for; the entity is free again at once.
    private InteractionWindow OpenBank(string source, string bank)
    {
        BankMediator.Show(new BankWindowModel(source, bank, OPEN_REASON, BankContext.AvailableBanks), BANK_TIMEOUT);
        return new InteractionWindow();
    }
}
