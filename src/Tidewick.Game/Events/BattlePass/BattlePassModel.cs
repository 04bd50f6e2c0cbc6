using Tidewick.Game.App.Cameras;
using Tidewick.Game.App.Queue;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Generators.Items;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Events.BattlePass;

/// <summary>
/// The battle pass of one live expedition campaign: it turns the player's interactions with the map into tokens, derives
/// the reached levels from the token balance, grants level rewards, sells the paid line, pays what is still owed at the
/// end, and opens the pass's windows. Its state is the pass's record and the token and ticket balances in it.
/// </summary>
public sealed partial class BattlePassModel : IEventListener, IGeneratorChargesProvider, IDisposable
{
    private bool _disposed;
    private bool _delisted;

    public BattlePassModel(BattlePassConfig config, BattlePassRecord record, ILCModel lcModel)
    {
        Config = config;
        Record = record;
        LCModel = lcModel;
    }

    public BattlePassConfig Config { get; }

    public BattlePassRecord Record { get; }

    /// <summary>The owning campaign: its id names the pass, its countdown is the time left.</summary>
    public ILCModel LCModel { get; }

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    /// <summary>The token balance.</summary>
    public int PointsAmount => Record.Items.Get<ConsumablePack>(Config.TokenItem).Amount;

    public int LastCompletedLevelIndex => CalculateLevelByPointsCount(PointsAmount);

    /// <summary>The tokens that the window has already shown.</summary>
    public int AcquiredPointsAmount => Record.AcquiredRewards;

    public int AcquiredLastCompletedLevelIndex => CalculateLevelByPointsCount(AcquiredPointsAmount);

    public PermanentStatus BattlePassStatus => ItemManager.Get<PermanentPack>(Config.TicketItem).Status;

    /// <summary>The paid line is bought, whether or not its purchase has been shown.</summary>
    public bool IsPaid => (BattlePassStatus & (PermanentStatus.Acquired | PermanentStatus.Obtained)) != 0;

    /// <summary>The paid line is bought and its purchase has been shown.</summary>
    public bool IsPaidVisual => BattlePassStatus.HasFlag(PermanentStatus.Obtained);

    /// <summary>The rewards that can be collected now.</summary>
    public int AvailableRewardsCount => CalculateAvailableRewards(LastCompletedLevelIndex, true);

    /// <summary>The rewards of the whole pass not collected yet, paid ones included whether bought or not.</summary>
    public int UncollectedRewards => CalculateAvailableRewards(Config.Levels.Count - 1, false);

    public bool Completed => UncollectedRewards == 0;

    public bool ShowNotification => AvailableRewardsCount > 0;

    [Inject] private KXQ KXQ { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private IFlightSystem FlightSystem { get; init; } = null!;
    [Inject] private UIManager UIManager { get; init; } = null!;
    [Inject] private CameraManager CameraManager { get; init; } = null!;
    [Inject] private EventDispatcher EventDispatcher { get; init; } = null!;
    [Inject] private PurchaseManager PurchaseManager { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private RewardManager RewardManager { get; init; } = null!;
    [Inject] private IActionQueue ActionQueue { get; init; } = null!;

    public void Dispose() => _disposed = true;
}
