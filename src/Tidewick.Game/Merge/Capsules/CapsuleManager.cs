/*
 * Moves transient balances onto the board or into saved capsules, by two routes. The action queue
 * calls Produce, which packs them and enqueues a launch; completed transactions reach
 * OnTransaction, which first tries a direct drop. Both go through TryConvertTransients, which
 * takes the balances away before the items are given out. The profile's list is the saved record,
 * while _capsules holds just the views made for it, so a capsule may exist without a view. Spawn
 * marks a capsule as launched and shows it, and TryUse empties it onto the board.
 */
using Tidewick.Game.App.Queue;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Town.Core;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Merge.Capsules;

/// <summary>
/// The town's overflow capsule. The town's board places only what it is given to keep, so items given to be placed pile up
/// as transient balances: this turns them into items, drops them on the board when all fit, and packs them otherwise into
/// capsules of six that float over the town until the player taps them.
/// </summary>
public sealed class CapsuleManager : IQueueActionProducer, IEventListener, IDisposable
{
    public const string CONVERT_SOURCE = "transient_to_capsule";
    public const string SOURCE = "merge_capsule";
    public const string EXCHANGE_TAG = "ExchangeItem";

    // Capsules land around the board's pivot, within this many world units on each axis.
    private const float Scatter = 2;

    private readonly List<CapsuleView> _capsules = [];
    /// <summary>
    /// Set by the first Produce. Until then OnTransaction ignores transactions, so balances from
    /// before that wait for the queue's pass.
    /// </summary>
    private bool _produced;
    private MergeItem? _exchangeItem;
    /// <summary>
    /// Tells "searched and found nothing" from "not searched yet", so a null result is kept too and
    /// the search runs once.
    /// </summary>
    private bool _exchangeSought;
    private bool _disposed;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private LootRewardFilter LootRewardFilter { get; init; } = null!;
    [Inject] private MetaStateContext Context { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private IAlertManager AlertManager { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private IAudioManager AudioManager { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private IActionQueue ActionQueue { get; init; } = null!;
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    public IReadOnlyList<CapsuleView> Capsules => _capsules;

    /// <summary>Holds new capsules back: they are packed but not launched until a scenario step lets them go.</summary>
    public bool PauseProducing { get; set; }

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    private CapsuleProfile Profile => ProfileManager.Profile.Get<CapsuleProfile>();

    // Without settings the capsules keep their items but show no view and play no sound.
    private CapsuleSettings? Settings => Context.CapsuleSettings;

    private MergeBoardModel Board => MergeController.Board;

    [Inject]
    public void Inject() => ActionQueue.Install(this);

    /// <summary>Shows every stored capsule, launched or not, as the town starts.</summary>
    public void Initialize()
    {
        foreach (var capsule in Profile.CapsuleRewards)
        {
            CreateView(capsule).Forget();
        }
    }

    public async GameTask Produce(Type? previous, Type current)
    {
        // Disposal may happen during this wait, which is why _disposed is read after it.
        await GameTask.EndOfFrame();
        _produced = true;
        // The order matters: conversion has side effects, so a pause or a disposal must stop the
        // method before it and leave the balances transient.
        if (PauseProducing || _disposed || !TryConvertTransients(out var packs))
        {
            return;
        }

        Profile.AddCapsule(packs);
        ActionQueue.Enqueue(CapsuleQueueActionPriorities.CapsuleLaunch, new CapsuleQueueAction(Profile.CapsuleRewards));
    }

    public void OnTerminate() => _disposed = true;

    public void Dispose()
    {
        _disposed = true;
        ActionQueue.Uninstall(this);
        _capsules.Clear();
    }

    /// <summary>Launches every capsule not yet on the map, as when a scenario lets them go.</summary>
    public GameTask ExecuteCapsules() => SpawnCapsule(Profile.CapsuleRewards);

    /// <summary>Shows the first new capsule's content, then launches it and every other new one of the list.</summary>
    public async GameTask SpawnCapsule(IReadOnlyList<CapsuleReward> capsules)
    {
        var first = capsules.Where(static capsule => !capsule.Spawned).FirstOrDefault();
        if (first == null)
        {
            return;
        }

        var screen = WindowManager.Show(new CapsuleModel(first.Packs));
        await screen.HideCompletion;
        // The list is filtered again after the screen closes, since capsules may have been packed
        // or launched meanwhile. ToList fixes the selection before Spawn changes the flag it is
        // filtered by and raises events.
        foreach (var capsule in capsules.Where(static capsule => !capsule.Spawned).ToList())
        {
            Spawn(capsule);
        }
    }

    /// <summary>Lets as many of the capsule's items onto the board as there are free tiles.</summary>
    /// <returns>Whether any left it.</returns>
    public bool CapsuleUse(CapsuleView view, bool silent)
    {
        var used = TryUse(view, silent);
        // A success plays its sound even when silent; silent only mutes the failure.
        var sound = used ? Settings?.UseSfx : silent ? null : Settings?.FailSfx;
        if (sound != null)
        {
            AudioManager.PlaySound(sound);
        }

        return used;
    }

    public void StopMove(CapsuleView? view)
    {
        // Accepts null, since a gesture may end without a view. The position is written to the
        // record only here, when the move is over, and not at each step of the drag.
        if (_disposed || view?.CapsuleReward is not { } capsule)
        {
            return;
        }

        view.OnMoveEnd();
        capsule.Position = new FloatPosition(view.WorldPosition.X, view.WorldPosition.Y);
    }

    /// <summary>
    /// Asks the saved record, so it also finds capsules that have no view, whereas SearchCapsule
    /// finds only those with one.
    /// </summary>
    public bool HasCapsuleWith(ItemReference item) =>
        Profile.CapsuleRewards.Any(capsule => capsule.Packs.Any(pack => pack.Reference == item));

    public CapsuleView? SearchCapsule(ItemReference item) => _capsules.Find(view => view.Contains(item));

    /// <summary>
    /// Reacts only to transactions that add transients. The conversion below removes them with
    /// negative amounts, so its own transaction does not set off another conversion.
    /// </summary>
    [EventHandler(TransactionEvent.COMPLETE)]
    private void OnTransaction(Transaction transaction)
    {
        if (!_produced || _disposed || !transaction.Packs.Any(static pack => pack is TransientPack { Amount: > 0 }))
        {
            return;
        }

        if (!TryConvertTransients(out var packs))
        {
            return;
        }

        // A direct drop needs both a known place and room for everything, as nothing is split
        // between board and capsule here. With 8 items and 7 free tiles, all 8 are packed, into
        // capsules of 6 and 2.
        if (DropCell(transaction.Context) is { } cell && Board.CountFreeTiles() >= packs.Count)
        {
            ItemManager.Apply(new Transaction(packs, SOURCE, new MetaMergeTransactionContext(cell, animate: true)));
            return;
        }

        Profile.AddCapsule(packs);
        if (!PauseProducing)
        {
            // Takes in every unlaunched capsule, so those held back by an earlier pause go out
            // along with the new ones.
            foreach (var capsule in Profile.CapsuleRewards.Where(static capsule => !capsule.Spawned).ToList())
            {
                Spawn(capsule);
            }
        }
    }

    [EventHandler(MergeControllerEvent.CLEAN_ITEM)]
    private void OnMergeBoardCleanup(MergeItem? item)
    {
        if (item == null || ExchangeItem is not { } exchange)
        {
            return;
        }

        // Stored capsules must not keep an item cleaned from the board, so the first item tagged
        // for exchange takes its place in them.
        Profile.ExchangeItem(item.Reference.Guid, exchange.Reference.Guid);
    }

    private MergeItem? ExchangeItem
    {
        get
        {
            if (!_exchangeSought)
            {
                _exchangeSought = true;
                var tagged = MergeChainsControllerProvider.Controller.GetItemsByTag(EXCHANGE_TAG);
                _exchangeItem = tagged.Count > 0 ? tagged[0] : null;
            }

            return _exchangeItem;
        }
    }

    /// <summary>Turns the transient balances of the town and of the chests into single items.</summary>
    private bool TryConvertTransients(out List<ConsumablePack> packs)
    {
        // The list is filled before the removal is applied, so callers may use it only when the
        // result is true. A balance of 3 gives one removal of -3 and three packs of 1, which makes
        // the number of packs equal the tiles needed.
        packs = [];
        var removals = new List<IPack>();
        var profiles = new[] { Context.Model?.Record?.Items, ProfileManager.Profile.Get<ChestItemProfile>().Items };
        foreach (var profile in profiles)
        {
            foreach (var (guid, amount) in profile?.GetTransients() ?? [])
            {
                var item = new ItemReference(guid);
                removals.Add(new TransientPack(item, -amount));
                packs.AddRange(Enumerable.Repeat(new ConsumablePack(item, 1), amount));
            }
        }

        return removals.Count > 0 && ItemManager.Apply(new Transaction(removals, CONVERT_SOURCE));
    }

    private AxialPosition? DropCell(TransactionContext? context)
    {
        // Only these two contexts carry a world position; for others, or with no board view, the
        // result is null and the items go to a capsule.
        var position = context switch
        {
            LocationTransactionContext location => location.WorldPosition,
            PositionTransactionContext flight => flight.Source,
            _ => (Vector3?)null,
        };
        return position is { } world && MergeController.View is { } view ? view.GetAxialPosition(world) : null;
    }

    private bool TryUse(CapsuleView view, bool silent)
    {
        // A view outlives its capsule while the closing animation plays. The lookup in the profile
        // stops a second tap in that time from using the emptied capsule again.
        if (view.CapsuleReward is not { } capsule || !Profile.CapsuleRewards.Contains(capsule))
        {
            return false;
        }

        var entries = capsule.Packs.ToList();
        Board.CheckFreeTiles(out var free, entries.Count, withAlert: !silent);
        if (free == 0)
        {
            view.OnNothing().Forget();
            return false;
        }

        // With 6 entries and 4 free tiles, the first 4 leave and the last 2 stay in the capsule.
        var taken = entries.Take(free).ToList();
        capsule.UpdatePacks(entries.Skip(free));

        // Items of no chain, or of a chain the player cannot have yet, are dropped by design.
        var surviving = LootRewardFilter.CheckRequirements(taken);
        var cell = MergeController.View?.GetAxialPosition(view.WorldPosition) ?? default;
        // When the filter drops everything taken, there is nothing to place and a refused
        // transaction is no failure: the capsule must still be removed or redrawn.
        if (!ItemManager.Apply(new Transaction(surviving, SOURCE, new MetaMergeTransactionContext(cell, animate: true))) && surviving.Count > 0)
        {
            return false;
        }

        if (capsule.Count == 0)
        {
            // The record goes at once, while the view may stay for its animation.
            Profile.Remove(capsule);
            DestroyView(view, silent).Forget();
        }
        else
        {
            view.RespawnItems();
        }

        Dispatcher.Dispatch(new CapsuleEvent(CapsuleEvent.USED));
        return true;
    }

    private void Spawn(CapsuleReward capsule)
    {
        Place(capsule);
        // Must be set before CreateView, which gives any unlaunched capsule a new random place and
        // would override the one just chosen.
        capsule.Spawned = true;
        CreateView(capsule).Forget();
        Dispatcher.Dispatch(new CapsuleEvent(CapsuleEvent.SPAWNED));
    }

    private void Place(CapsuleReward capsule)
    {
        var pivot = Board.Config.Pivot.Position;
        var offset = Chance.Range(-Scatter, Scatter);
        capsule.Position = new FloatPosition(pivot.X + offset, pivot.Y + offset);
    }

    private async GameTask CreateView(CapsuleReward capsule)
    {
        if (!capsule.Spawned)
        {
            Place(capsule);
        }

        if (MergeController.View is not MergeBoardView board || Settings is not { } settings)
        {
            return;
        }

        var parent = board.GetRoot().Transform;
        var position = new Vector3(capsule.Position.X, capsule.Position.Y, 0);
        var instance = await board.Pool.Spawn(settings.CapsuleView, parent, parent.InverseTransformPoint(position), Vector3.Zero, Context.DestroyToken);
        // The manager may have been disposed while the pool was spawning; the instance then goes
        // back instead of joining a cleared list.
        if (instance?.GetComponent<CapsuleView>() is not { } view || _disposed)
        {
            MergeViewPool.Despawn(instance);
            return;
        }

        view.Initialize(capsule, parent, position);
        _capsules.Add(view);
    }

    private async GameTask DestroyView(CapsuleView view, bool silent)
    {
        if (!silent)
        {
            await view.OnUse();
        }

        // Until OnUse ends, the view stays in the list and SearchCapsule can still come upon it.
        _capsules.Remove(view);
        MergeViewPool.Despawn(view.SceneObject);
    }
}
