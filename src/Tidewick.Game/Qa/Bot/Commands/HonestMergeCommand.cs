/*
 * Carries out one board action per call, chosen by the State of its arguments. Execute first waits
 * until no tile is locked, then branches; the merging actions hand MakeMerge a pack, which is an
 * item kind with a count, and RandomMerge picks that pack itself from the board's contents. The
 * storage path goes through the ECS: it puts a request on the storage entities, then waits for
 * flights again, so a merge that follows starts on a settled board. A board or storage that cannot
 * serve the action raises an ArgumentException, while the Fail state returns a fail result.
 */
using Tidewick.Engine.Animation;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Storage;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Sync;
using EcsEntity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>
/// Works the board the way a player can: uses reward items, takes items out of the storage and merges groups of equal
/// items, moving further items next to a group that is too small. A merge goes through the board's own merge and drop, as
/// if the group's last item had been dropped on it, so the board's transaction and events follow.
/// </summary>
public sealed partial class HonestMergeCommand(BotPlayerContext context) : BaseCommand<HonestMergeCommandArgs>(context)
{
    private const float ScrollSeconds = 0.4f;
    private const float FlightPollSeconds = 1;
    private const float MergeSeconds = 0.5f;

    /// <summary>
    /// Filled by the storage query in TapStorage and read again after its scroll has been awaited,
    /// so nothing else may refill it in between.
    /// </summary>
    private readonly List<EcsEntity> _filterBuffer = [];
    private Filter? _storageFilter;

    [Inject] private IEcsController EcsController { get; init; } = null!;
    [Inject] private MergeItemsStorage MergeItemsStorage { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private MergeBubbleManager MergeBubbleManager { get; init; } = null!;
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;
    [Inject] private IMergePredicate[] MergePredicates { get; init; } = [];

    private MergeBoardModel Board => MergeController.Board;

    public override float GetScore(CommandArgs? args) => 10;

    public override async GameTask<ICommandFailResult?> Execute(CommandArgs? args, CancellationToken cancellationToken)
    {
        await base.Execute(args, cancellationToken);
        var honest = Expect(args);
        await WaitFlights(cancellationToken);
        switch (honest.State)
        {
            case HonestMergeCommandState.Fail:
                // Fail, StorageAndMerge and Merge need a pack in the arguments; the null-forgiving
                // operator only quiets the compiler and checks nothing at run time.
                return new MergeItemsFail(honest.Pack!, honest.Quest);
            case HonestMergeCommandState.RewardItem:
                UseRewardItems();
                break;
            case HonestMergeCommandState.RandomMerge:
                await RandomMerge(cancellationToken);
                break;
            case HonestMergeCommandState.Storage:
                await TapStorage(cancellationToken);
                break;
            case HonestMergeCommandState.StorageAndMerge:
                // The order matters: TapStorage returns only after its flights have ended, and it
                // throws on an empty storage, in which case the merge is not tried.
                await TapStorage(cancellationToken);
                await MakeMerge(honest.Pack!, cancellationToken);
                break;
            case HonestMergeCommandState.Merge:
                await MakeMerge(honest.Pack!, cancellationToken);
                break;
            case HonestMergeCommandState.Nope:
            default:
                break;
        }

        return null;
    }

    /// <summary>Waits while any item flies to a tile, so that moves start on a settled board.</summary>
    private async GameTask WaitFlights(CancellationToken cancellationToken)
    {
        // Even a settled board costs two frames, one before the first look and one after the loop.
        // While a tile is locked, the loop looks again about once a second.
        while (!cancellationToken.IsCancellationRequested)
        {
            await GameTask.NextFrame(cancellationToken);
            Log.Debug("[HonestMergeCommand] Wait FlyItem!");
            if (!Board.Tiles.Keys.Any(Board.IsLocked))
            {
                break;
            }

            await GameTask.Delay(FlightPollSeconds, cancellationToken);
        }

        await GameTask.NextFrame(cancellationToken);
    }

    private void UseRewardItems()
    {
        // The positions are copied into a list first, because the query is lazy and would
        // otherwise still be walking Board.Tiles while UseItem runs.
        var cells = Board.Tiles.Values
            .Where(static tile => tile.Model?.Config.GetComponent<ActiveRewardItemComponent>() is { ActivateReward.Count: > 0 })
            .Select(static tile => tile.Position)
            .ToList();
        foreach (var cell in cells)
        {
            Board.UseItem(cell);
        }
    }

    /// <summary>Merges the kind there is most of, among those not higher in their chain, to make room.</summary>
    private async GameTask RandomMerge(CancellationToken cancellationToken)
    {
        ItemReference? best = null;
        var bestCount = 0;
        var bestIndex = int.MaxValue;
        foreach (var (kind, tiles) in Board.Items)
        {
            var chain = ChainOf(kind);
            var index = chain.GetIndex(kind);
            // A kind replaces the best one only with strictly more tiles and an index that is no
            // higher, so the result depends on the order of Board.Items. With 4 tiles at index 2
            // held, 6 tiles at index 3 are passed over, but 5 tiles at index 1 win. The last kind
            // of a chain is left out, having nothing to merge into.
            if (!chain.IsLast(kind) && tiles.Count > bestCount && index <= bestIndex)
            {
                (best, bestCount, bestIndex) = (kind, tiles.Count, index);
            }
        }

        // Reached when each kind on the board is the last of its chain or has no tiles, since
        // bestCount starts at zero.
        if (best == null)
        {
            throw new ArgumentException("[HonestMergeCommand] Invalid board : Can't find items for merge!");
        }

        // The whole count goes in as the amount, so all tiles of the kind are asked for in one
        // merge.
        await MakeMerge(new ConsumablePack(best, bestCount), cancellationToken);
    }

    /// <summary>Taps the storage, which puts its first item back on a free tile.</summary>
    private async GameTask TapStorage(CancellationToken cancellationToken)
    {
        if (MergeItemsStorage.IsEmpty)
        {
            throw new ArgumentException("[HonestMergeCommand] Invalid Storage : Storage is empty!");
        }

        // The filter is created on the first tap and kept for later ones.
        _storageFilter ??= EcsController.CreateFilter<IsStorage>();
        if (_storageFilter.GetEntities(_filterBuffer).Count == 0)
        {
            throw new ArgumentException("[HonestMergeCommand] Invalid Map : Can't find storage entity!");
        }

        await ScrollToBoard();
        foreach (var storage in _filterBuffer)
        {
            storage.Add<InteractionRequest>();
        }

        // The request is only a component on the entity; a frame passes so that it can be acted on
        // before the wait looks for locked tiles.
        await GameTask.NextFrame(cancellationToken);
        await WaitFlights(cancellationToken);
    }

    private GameTask ScrollToBoard() =>
        CameraController.ScrollToAsync(Board.Config.Pivot.Position, ScrollSeconds, 0, Ease.InOutQuad);

    /// <summary>
    /// Throws for an item without a chain, so in RandomMerge a single such kind on the board ends
    /// the whole search.
    /// </summary>
    private MergeChain ChainOf(ItemReference item) =>
        MergeChainsControllerProvider.Controller.TryGet(item, out var chain)
            ? chain
            : throw new ArgumentException($"[HonestMergeCommand] Invalid item reference {item}");

    /// <summary>
    /// An empty cell counts as no bubble.
    /// </summary>
    private bool IsBubble(AxialPosition cell) => Board.GetItem(cell) is { } item && MergeBubbleManager.IsBubble(item);
}
