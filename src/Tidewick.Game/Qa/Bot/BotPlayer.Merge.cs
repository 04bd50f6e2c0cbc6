using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Qa.Bot.Commands;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Tasks;

namespace Tidewick.Game.Qa.Bot;

/// <summary>
/// The merges a step offers. By default a merge for each item that a quest asks for; in the honest mode a plan that works
/// down the chain from the wanted item to what the board and the storage hold, as a player would. Nothing of the plan
/// outlives the step but the last fail result.
/// </summary>
public sealed partial class BotPlayer
{
    private readonly List<MergeTarget> _targets = [];
    private readonly List<MergeTarget> _wishList = [];
    private bool _addedCommand;

    /// <summary>Items of the previous level that make so many of the next: three make one, five make two.</summary>
    public static int ItemsNeededFor(int wanted) => (wanted / 2 * 5) + (wanted % 2 * 3);

    private MergeChainsController Chains => MergeChainsControllerProvider.Controller;

    private void GatherMergeCommands()
    {
        if (PlayParams.HonestMergeMode)
        {
            GatherHonestMergeCommands();
        }
        else
        {
            GatherMergeCommandsDefault();
        }
    }

    private void GatherMergeCommandsDefault()
    {
        if (_context.CurrentFail is MergeItemsFail fail)
        {
            if (IndexInChain(fail.Pack.Reference) > 0)
            {
                AddMerge(fail.Pack, fail.Quest);
            }

            return;
        }

        foreach (var (pack, quest) in ScanQuests())
        {
            AddMerge(pack, quest);
        }
    }

    private void AddMerge(ConsumablePack pack, QuestConfig? quest) =>
        _availableCommands.Add((typeof(MergeCommand), GetArgs<MergeCommandArgs>().Set(pack, quest)));

    private void AddHonestMerge(HonestMergeCommandState state, ConsumablePack? pack, QuestConfig? quest)
    {
        _availableCommands.Add((typeof(HonestMergeCommand), GetArgs<HonestMergeCommandArgs>().Set(state, pack, quest)));
        _addedCommand = true;
    }

    /// <summary>The items that the quests ask for, each with the first quest that wants it, chain by chain.</summary>
    private IEnumerable<(ConsumablePack Pack, QuestConfig Quest)> ScanQuests()
    {
        var anyMain = QuestManager.Quests.Any(static quest => quest.Type == QuestType.MainQuest);
        var least = PlayParams.MergeAlwaysX5 ? 2 : 1;
        foreach (var chain in Chains.AllChains)
        {
            foreach (var item in chain.Items)
            {
                if (WantedBy(item.Reference, anyMain, least) is { } wanted)
                {
                    yield return (new ConsumablePack(item.Reference, wanted.Count), wanted.Quest);
                }
            }
        }
    }

    /// <summary>
    /// The first quest that asks for the item, with the amount to hold; a quest of another kind ahead of it hides it. A goal
    /// to gain items counts from when it began, so it asks for what is held and what it still lacks: its whole count would be
    /// held already when some were there before, and the merge would make nothing.
    /// </summary>
    private (int Count, QuestConfig Quest)? WantedBy(ItemReference item, bool anyMain, int least)
    {
        foreach (var quest in QuestManager.Quests)
        {
            if (anyMain && quest.Type == QuestType.SideQuest)
            {
                continue;
            }

            var held = ItemManager.Get<ConsumablePack>(item).Amount;
            switch (quest.Config.Task)
            {
                case ItemAddedTaskConfig added when added.Reference == item:
                    var lacking = added.Count - quest.Task.Record.Progress;
                    return lacking > 0 ? (held + Math.Max(lacking, least), quest.Config) : null;
                case ItemAddedTaskConfig:
                    continue;
                case ItemCountTaskConfig count when count.Reference == item && held < count.Count:
                    return (Math.Max(count.Count, least), quest.Config);
                case ItemCountTaskConfig:
                    continue;
                default:
                    return null;
            }
        }

        return null;
    }

    private void GatherHonestMergeCommands()
    {
        _addedCommand = false;
        _wishList.Clear();
        _targets.Clear();
        var board = MergeController.Board;
        if (board.Tiles.Values.Any(static tile => tile.Model?.Config.GetComponent<ActiveRewardItemComponent>() is { ActivateReward.Count: > 0 }))
        {
            AddHonestMerge(HonestMergeCommandState.RewardItem, null, null);
            return;
        }

        if (_context.CurrentFail is MergeItemsFail fail)
        {
            if (IndexInChain(fail.Pack.Reference) > 0)
            {
                _targets.Add(new MergeTarget(fail.Pack, fail.Quest));
            }
        }
        else
        {
            _targets.AddRange(ScanQuests().Select(static wanted => new MergeTarget(wanted.Pack, wanted.Quest)));
        }

        while (true)
        {
            CheckTargets();
            if (_addedCommand || _wishList.Count == 0)
            {
                break;
            }

            CreateMergeTargetFromWishList();
            if (_addedCommand)
            {
                return;
            }
        }

        if (_addedCommand)
        {
            return;
        }

        if (board.CountFreeTiles() == 0)
        {
            AddHonestMerge(HonestMergeCommandState.RandomMerge, null, null);
        }
        else if (!MergeItemsStorage.IsEmpty)
        {
            AddHonestMerge(HonestMergeCommandState.Storage, null, null);
        }
    }

    private void CheckTargets()
    {
        foreach (var target in _targets)
        {
            var onBoard = CountItems(target.Pack.Reference);
            if (onBoard >= target.Pack.Amount)
            {
                AddHonestMerge(HonestMergeCommandState.Merge, target.Pack, target.QuestConfig);
                return;
            }

            if (!IsEnoughItemsInStorage(target.Pack, onBoard, out var toTakeOut))
            {
                _wishList.Add(target);
                continue;
            }

            // The storage gives its items back front first, and each needs a free tile.
            if (MergeController.Board.CountFreeTiles() < toTakeOut)
            {
                continue;
            }

            AddHonestMerge(HonestMergeCommandState.StorageAndMerge, target.Pack, target.QuestConfig);
            return;
        }
    }

    /// <summary>The board's items of the kind, bubbles left out.</summary>
    private int CountItems(ItemReference item) =>
        MergeController.Board.Tiles.Values.Count(tile =>
            tile.Model is { } model && model.Config.Reference == item && !MergeBubbleManager.IsBubble(model));

    /// <param name="toTakeOut">How many entries must leave the storage to reach the last one needed.</param>
    private bool IsEnoughItemsInStorage(ConsumablePack pack, int onBoard, out int toTakeOut)
    {
        toTakeOut = 0;
        var count = onBoard;
        var storage = MergeController.Record.Storage;
        for (var i = 0; i < storage.Count; i++)
        {
            if (storage[i] != pack.Reference)
            {
                continue;
            }

            count++;
            toTakeOut = i + 1;
            if (count >= pack.Amount)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Turns each wish into a wish for the level below, or gives up on it where the board cannot make it.</summary>
    private void CreateMergeTargetFromWishList()
    {
        _targets.Clear();
        foreach (var wish in _wishList)
        {
            if (!Chains.TryGet(wish.Pack.Reference, out var chain))
            {
                continue;
            }

            if (chain.GetPrevious(wish.Pack.Reference) is not { } previous)
            {
                AddHonestMerge(HonestMergeCommandState.Fail, wish.Pack, wish.QuestConfig);
                return;
            }

            var missing = wish.Pack.Amount - ItemManager.Get<ConsumablePack>(wish.Pack.Reference).Amount;
            var needed = ItemsNeededFor(missing);
            if (ItemManager.Get<ConsumablePack>(previous.Reference).Amount < needed)
            {
                AddHonestMerge(HonestMergeCommandState.Fail, new ConsumablePack(previous.Reference, needed), wish.QuestConfig);
                return;
            }

            _targets.Add(new MergeTarget(new ConsumablePack(previous.Reference, needed), wish.QuestConfig));
        }

        _wishList.Clear();
    }

    private int IndexInChain(ItemReference item) => Chains.TryGet(item, out var chain) ? chain.GetIndex(item) : -1;

    /// <summary>A number of an item that a quest wants made on the board.</summary>
    public sealed class MergeTarget(ConsumablePack pack, QuestConfig? questConfig)
    {
        public ConsumablePack Pack { get; } = pack;

        public QuestConfig? QuestConfig { get; } = questConfig;
    }
}
