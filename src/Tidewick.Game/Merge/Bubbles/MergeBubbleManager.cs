using Tidewick.Game.Core.Timing;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Store.Bank;

namespace Tidewick.Game.Merge.Bubbles;

/// <summary>
/// Runs the bubbles of a location's board: after a merge, by chance, a copy of the result appears beside it for a while,
/// to be bought for gems; left alone it bursts into energy. A bubble's item stands on the board but is no one's until
/// bought, so the board's searches and the inventory pass it over.
/// </summary>
public sealed partial class MergeBubbleManager : ITickable, IDisposable, IEventListener
{
    private const string SOURCE = "buy_bubble_offer";

    private readonly Dictionary<int, BubbleInfo> _bubbles = [];
    private readonly List<long> _bubblesLog = [];
    private readonly HashSet<MergeItemModel> _wasBlocked = [];
    private MergeBubbleItemProvider? _provider;
    private CancellationToken _cancellationToken = new(canceled: true);
    private bool _disposed;

    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private MergeBubblesInlayController InlayController { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private IBankMediator BankMediator { get; init; } = null!;
    [Inject] private IBankContext BankContext { get; init; } = null!;
    [Inject] private ItemConfig ItemConfig { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private MapTooltipController MapTooltipController { get; init; } = null!;
    [Inject] private MergeBubbleTracker Tracker { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private MergeBubbleItemConfig BubbleItemConfig { get; init; } = null!;
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    public int ActiveBubbles => _bubbles.Count;

    /// <summary>Merges offer bubbles only once the location's bubbles have been brought back.</summary>
    public bool IsListenerActive => _provider != null;

    public bool IsListenerKilled => _disposed;

    /// <summary>True while the bank is open; the bubbles' countdowns stand still meanwhile.</summary>
    public bool AnyBlock => BankMediator.IsOpened;

    private IExpeditionModel Location => Context.Model as IExpeditionModel
        ?? throw new InvalidOperationException("Bubbles need a location with a board");

    private MergeBubbleConfigData Data => Location.Config.MergeBubbleConfig;

    private MergeBubbleRecord Record => (Location.Record as IMergeBubbleLocationRecord)?.MergeBubbles
        ?? throw new InvalidOperationException($"The save of {Location.ID} keeps no bubbles");

    private MergeBoardModel Board => MergeController.Board;

    private static long Now => TimeMachine.NowUnixSeconds();

    public bool IsBubble(MergeItemModel model) => _bubbles.ContainsKey(model.InstanceId);

    /// <summary>Counts the energy items in the location and brings the saved bubbles back, or bursts those that expired.</summary>
    public void Initialize()
    {
        _cancellationToken = Context.CancellationTokenSource?.Token ?? new CancellationToken(canceled: true);
        _provider = new MergeBubbleItemProvider(BubbleItemConfig, () => Location.Record.Items);
        ItemManager.Register(_provider);
        if (Data.Disabled)
        {
            Purge();
            return;
        }

        foreach (var (id, expiry) in Record.Bubbles.ToList())
        {
            // An entry without its item would make an ordinary item of the same id burst in a later visit.
            if (!Board.TryGetItem(id, out var model))
            {
                Record.Remove(id);
                continue;
            }

            var left = expiry - Now;
            if (left < 1)
            {
                _bubbles[id] = new BubbleInfo(model, 0);
                OnProcessFinished(model);
                continue;
            }

            _bubbles[id] = new BubbleInfo(model, left);
            InlayController.Show(model);
        }
    }

    public void Dispose()
    {
        _disposed = true;
        if (_provider != null)
        {
            ItemManager.Unregister(_provider);
            _provider = null;
        }
    }

    /// <summary>Whether a merge may offer a bubble now: the data allows bubbles, the board has room for one more, and few came lately.</summary>
    public bool Check()
    {
        var data = Data;
        if (data.Disabled || (!MergeBubblesUtils.NoBoardLimits && ActiveBubbles >= data.Limit))
        {
            return false;
        }

        var now = Now;
        var recent = 0;
        for (var index = _bubblesLog.Count - 1; index >= 0 && now - _bubblesLog[index] <= data.TimeLimit.Time; index--)
        {
            recent++;
        }

        // Tested before the new one is logged, so a window holds one more than its count; tuned values rely on it.
        return recent <= data.TimeLimit.Count;
    }

    public int GetBubbleCost(MergeItemModel model) => Data.TryGetItemData(model.Config.Reference, out var entry) ? entry.Cost : 0;

    public (float Left, float Duration) GetBubbleTime(MergeItemModel model) =>
        _bubbles.TryGetValue(model.InstanceId, out var bubble) ? (bubble.LeftTime, Data.Duration) : (0, 0);

    public int GetEnergyReward() => Data.EnergyPerBubble;

    /// <summary>Forgets the creation times, so that the rate limit starts afresh.</summary>
    public void ClearBubblesLog() => _bubblesLog.Clear();

    /// <summary>Forgets a bubble, and closes its offer when that is the open tooltip.</summary>
    public void RemoveBubble(MergeItemModel model)
    {
        _bubbles.Remove(model.InstanceId);
        if (Board.MergeBoardView.TryGetView(model, out var view) && view is IMapTooltipTarget target)
        {
            MapTooltipController.CloseActiveTooltip(target);
        }

        Record.Remove(model.InstanceId);
    }

    // A location whose bubbles were switched off takes the saved ones off its board.
    private void Purge()
    {
        foreach (var id in Record.Bubbles.Keys.ToList())
        {
            if (Board.TryGetItem(id, out var model))
            {
                Board.DestroyItemWithView(model.Position, immediate: true);
            }
        }

        Record.Clear();
    }

    private sealed class BubbleInfo(MergeItemModel model, float leftTime)
    {
        public MergeItemModel Model { get; } = model;

        public float LeftTime { get; set; } = leftTime;
    }
}
