using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Loadable.Visuals;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Events.BattlePass;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.Store.Purchases.Inventory;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>
/// A live temporary expedition that carries a battle pass. The pass lives as long as the campaign, in the town as inside:
/// its tokens and ticket are kept in the campaign's record, its purchase is claimed here, and once the campaign is over
/// whatever the player reached and did not collect is handed out in the town. The campaign does not expire while the
/// pass's tutorial window is open.
/// </summary>
public sealed class ExpeditionBattlePassModel(Campaign campaign, ExpeditionBattlePassConfig config, ExpeditionBattlePassRecord record)
    : LoadableExpeditionModel<ExpeditionBattlePassConfig, ExpeditionBattlePassRecord>(campaign, config, record),
      IInventoryHandler,
      IBattlePassTutorialLocker
{
    private BattlePassItemProvider? _battlePassItemProvider;
    private BattlePassModel? _battlePassModel;

    [Inject] private InventoryManager InventoryManager { get; init; } = null!;
    [Inject] private BattlePassFactory Factory { get; init; } = null!;
    [Inject] private ItemManager Items { get; init; } = null!;

    /// <summary>None before the campaign's initialization and after its disposal.</summary>
    public BattlePassModel? BattlePassModel => _battlePassModel;

    public override Type ExpeditionStateType => typeof(ExpeditionBattlePassState);

    /// <summary>While the pass's tutorial window is open, the campaign holds on past its end.</summary>
    public override bool IsExpired => base.IsExpired && !RuntimeTutorial;

    public bool RuntimeTutorial { get; set; }

    /// <summary>Also while a reached reward waits to be collected.</summary>
    public override bool ShowNotification => base.ShowNotification || _battlePassModel?.ShowNotification == true;

    int IInventoryHandler.Priority => 1;

    string IInventoryHandler.ID => ID;

    public bool Handle(Purchase purchase) =>
        string.Equals(purchase.Product.ID, Config.BattlePassConfig.Product.ID, StringComparison.Ordinal);

    /// <summary>The pass's own visuals join the campaign's only inside its own expedition.</summary>
    public override IEnumerable<LCVisual> CanCreate(IGameStateContext context, string container)
    {
        var visuals = base.CanCreate(context, container);
        if (context is ExpeditionBattlePassStateContext { Model: { } location } && string.Equals(location.ID, ID, StringComparison.Ordinal))
        {
            return visuals.Concat(Config.BattlePassLCVisual.Where(static visual => visual != null));
        }

        return visuals;
    }

    /// <summary>Hands out what the player reached and left, once the campaign is over and no tutorial holds it.</summary>
    public void TryGiveEndRewards()
    {
        if (IsExpired && _battlePassModel != null)
        {
            _battlePassModel.CollectFinalRewards();
        }
    }

    /// <summary>
    /// Claims the pass's purchases only once the campaign is accepted: a refused campaign is never disposed, so it lets go
    /// of its pass at once, and leaves the purchases kept for its id to the campaign that comes next. A pass whose token or
    /// ticket another live pass keeps is refused until that one has gone: an item has a single keeper, so its tokens and
    /// purchase would land in the other pass's record, and be lost with it.
    /// </summary>
    protected override async GameTask<bool> OnInitialize()
    {
        var pass = Config.BattlePassConfig;
        if (Items.Available(pass.TokenItem) || Items.Available(pass.TicketItem))
        {
            LogWarning($"{ID} (v{Version}) - Initialize: another live battle pass keeps the token {pass.TokenItem} or the ticket {pass.TicketItem}; this one waits until it has gone!");
            return false;
        }

        _battlePassModel = Factory.Create(pass, Record.BattlePassRecord, this);
        _battlePassItemProvider = new BattlePassItemProvider(pass, Record.BattlePassRecord);
        Items.Register(_battlePassItemProvider);
        if (!await base.OnInitialize())
        {
            ReleasePass();
            return false;
        }

        InventoryManager.AddHandler(this);
        return true;
    }

    protected override void OnProduce(Type current)
    {
        base.OnProduce(current);
        TryGiveEndRewards();
    }

    protected override void OnComplete(ContentStatus status)
    {
        base.OnComplete(status);
        TryGiveEndRewards();
    }

    protected override void OnDispose()
    {
        InventoryManager.RemoveHandler(this);
        ReleasePass();
        base.OnDispose();
    }

    protected override void OnEnter<T>()
    {
        if (LocationManager.Get(ID) is not { } token || _battlePassModel is not { } pass)
        {
            LogWarning($"{ID} (v{Version}) - Enter: the location or the battle pass is missing!");
            return;
        }

        Watch(StateManager.Enter<ExpeditionBattlePassState, T>(new ExpeditionBattlePassStateParams(token, pass, this)));
    }

    private void ReleasePass()
    {
        if (_battlePassItemProvider != null)
        {
            Items.Unregister(_battlePassItemProvider);
        }

        _battlePassModel?.Dispose();
        _battlePassModel = null;
        _battlePassItemProvider = null;
    }
}
