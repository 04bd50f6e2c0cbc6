using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Quests;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Generators.Items;

/// <summary>
/// Runs the item generators of an expedition. Owning the unlock item unlocks a generator: for good when it is held for
/// good, one collect a unit while it is a balance. An unlocked generator is either ready, with its reward in a bubble, or
/// recharging, with a countdown; a locked one asks the registered providers to offer the unlock when tapped.
/// </summary>
public sealed partial class ItemGeneratorManager : IItemGeneratorManager, IEventListener, IDisposable
{
    public const int CHARGE_COST = 1;
    public const string SOURCE = "generator";

    private readonly List<IGeneratorChargesProvider> _providers = [];
    private readonly List<IEntity> _generators = [];
    private bool _disposed;

    [Inject] private ItemManager ItemManager { get; init; } = null!;
    // A place without quests runs its generators all the same.
    [Inject(Optional = true)] private IQuestManager? QuestManager { get; init; }
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private MapTooltipController MapTooltipController { get; init; } = null!;
    [Inject] private ItemGeneratorProcessManager ProcessManager { get; init; } = null!;
    [Inject] private IEcsController EcsController { get; init; } = null!;
    [Inject] private KXQ KXQ { get; init; } = null!;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    /// <summary>The map's generators, in map order.</summary>
    public IReadOnlyList<IEntity> Generators => _generators;

    private ItemGeneratorProfile Record => Context.GetExpeditionRecord().Get<ItemGeneratorProfile>();

    public void Initialize()
    {
        _generators.Clear();
        _generators.AddRange(Context.Map?.Entities.Where(static entity => entity.Blueprint?.HasComponent<ItemGenerator>() == true) ?? []);
        Refresh(_generators, force: false);
    }

    public void RegisterProvider(IGeneratorChargesProvider provider)
    {
        if (!_providers.Contains(provider))
        {
            _providers.Add(provider);
        }
    }

    public void UnRegisterProvider(IGeneratorChargesProvider provider) => _providers.Remove(provider);

    /// <summary>
    /// Brings each generator's view up to date: locked, ready, or recharging. Forced, a running recharge ends at once, so that
    /// gaining the unlock item makes the generator ready.
    /// </summary>
    public void Refresh(IEnumerable<IEntity> generators, bool force)
    {
        foreach (var generator in generators)
        {
            var entity = EcsController.GetEntity(generator.InstanceId);
            if (!IsUnlocked(entity, out var state))
            {
                SetState(generator, ItemGeneratorState.BLOCKED);
            }
            else if (Record.GetRecord(generator.InstanceId).ReadyToCollect || !ProcessManager.HasProcess(generator.InstanceId))
            {
                ShowCollectTooltip(generator, entity).Forget();
            }
            else if (force)
            {
                ProcessManager.RemoveProcess(generator.InstanceId);
            }
            else
            {
                ShowWorkingTooltip(generator, entity, state);
            }
        }
    }

    /// <summary>Asks the providers, in turn, to offer the unlock of a locked generator; the first that takes it ends the asking.</summary>
    public void ActivateGenerator(Entity entity)
    {
        foreach (var provider in _providers)
        {
            if (provider.TryProvide(entity))
            {
                return;
            }
        }
    }

    /// <summary>Starts the recharge after a collect, or locks the generator when the last charge was spent.</summary>
    public void StartGenerator(Entity entity)
    {
        if (Context.GetMapEntity(entity) is not { } generator)
        {
            return;
        }

        if (!IsUnlocked(entity, out var state))
        {
            SetState(generator, ItemGeneratorState.BLOCKED);
            Track("generator_end", generator, entity);
            return;
        }

        if (ProcessManager.HasProcess(generator.InstanceId))
        {
            return;
        }

        var blueprint = generator.Blueprint!;
        ProcessManager.StartProcess(generator.InstanceId, blueprint.GUID, blueprint.Name, entity.Get<ItemGenerator>().Cooldown);
        ShowWorkingTooltip(generator, entity, state);
        Track("generator_active", generator, entity);
    }

    /// <summary>Pays a charge unless the generator is unlocked for good, and asks for its interaction, which grants the reward.</summary>
    public void Collect(Entity entity)
    {
        var generator = Context.GetMapEntity(entity);
        if (generator != null)
        {
            Track("generator_collect", generator, entity);
            MapTooltipController.RemovePermanentTooltip(generator).Forget();
        }

        if (!IsUnlockedPermanently(entity) && entity.Get<ItemGenerator>().Item is { } item)
        {
            // A balance that no longer covers the charge is refused, and the collect goes on all the same.
            ItemManager.Apply(new Transaction(new ConsumablePack(item, -CHARGE_COST), SOURCE));
        }

        entity.Remove<ReadyItemGenerator>();
        Record.GetRecord(entity.Id).Collect();
        entity.Add<InteractionRequest>();
        if (entity.TryGet<InteractionReward>(out var reward))
        {
            reward.Source = SOURCE;
        }
    }

    /// <summary>Whether the generator has recharged and waits to be collected.</summary>
    public bool IsReadyToCollect(Entity entity) => Record.GetRecord(entity.Id).ReadyToCollect;

    public bool IsUnlocked(Entity entity, out string state)
    {
        if (IsUnlockedPermanently(entity))
        {
            state = ItemGeneratorState.WORK;
            return true;
        }

        if (IsUnlockedTrial(entity))
        {
            state = ItemGeneratorState.WORK_TRIAL;
            return true;
        }

        state = ItemGeneratorState.BLOCKED;
        return false;
    }

    public bool IsUnlockedPermanently(Entity entity) =>
        UnlockItem(entity) is { } item && ItemManager.Available(item) && !ItemManager.Get<PermanentPack>(item).Empty;

    public bool IsUnlockedTrial(Entity entity) => GetTrialAmount(entity) != 0;

    /// <summary>The balance of the unlock item: how many collects a generator on trial has left.</summary>
    public int GetTrialAmount(Entity entity) =>
        UnlockItem(entity) is { } item && ItemManager.Available(item) ? ItemManager.Get<ConsumablePack>(item).Amount : 0;

    public void Dispose()
    {
        _disposed = true;
        _generators.Clear();
    }

    // Gaining the unlock item in any form counts, spending it does not.
    [EventHandler(TransactionEvent.COMPLETE)]
    private void OnTransactionCompleted(Transaction transaction)
    {
        if (_generators.Count == 0)
        {
            return;
        }

        using var scope = ListScope<IEntity>.Create(out var taken);
        foreach (var generator in _generators)
        {
            var item = generator.Blueprint?.GetComponent<ItemGenerator>().Item;
            if (transaction.Packs.Any(pack => pack.Reference == item && pack is not ConsumablePack { Amount: < 1 }))
            {
                taken.Add(generator);
            }
        }

        Refresh(taken, force: true);
    }

    [EventHandler(ItemGeneratorProcessEvent.COMPLETE)]
    private void OnRechargeEnded(int id)
    {
        if (Context.Map?.GetEntity(id) is not { } generator || !EcsController.TryGetEntity(id, out var entity))
        {
            return;
        }

        // A recharge that ran out while the player was away already made the generator ready at load; its bubble stays.
        if (!entity.Has<ReadyItemGenerator>())
        {
            MapTooltipController.RemovePermanentTooltip(generator).Forget();
            entity.Remove<WorkingItemGenerator>();
        }

        ShowCollectTooltip(generator, entity).Forget();
    }

    private async GameTask ShowCollectTooltip(IEntity generator, Entity entity)
    {
        var rewards = Rewards(entity);
        if (entity.Has<ReadyItemGenerator>())
        {
            return;
        }

        var model = new ItemGeneratorTooltipModel(() => CollectFromTooltip(entity), rewards, 0, null, 0, 0);
        entity.Add(new ReadyItemGenerator { TooltipModel = model });
        SetState(generator, ItemGeneratorState.READY);
        Record.GetRecord(generator.InstanceId).Recharge();
        QuestManager?.SetDirty();
        Track("generator_ripe", generator, entity);
        await MapTooltipController.OpenPermanentTooltip(model, generator.GetPivot(PivotType.Hint), generator);
    }

    private void ShowWorkingTooltip(IEntity generator, Entity entity, string state)
    {
        if (entity.Has<WorkingItemGenerator>())
        {
            return;
        }

        var model = GetWorkTooltip(state, entity, generator.InstanceId);
        MapTooltipController.OpenPermanentTooltip(model, generator.GetPivot(PivotType.Hint), generator).Forget();
        SetState(generator, state);
        entity.Add(new WorkingItemGenerator { TooltipModel = model });
    }

    private ItemGeneratorTooltipModel GetWorkTooltip(string state, Entity entity, int instanceId)
    {
        var trial = state != ItemGeneratorState.WORK;
        var product = entity.TryGet<InteractionReward>(out var reward) && reward.Loot is [var first, ..] ? first.Reference : null;
        return new ItemGeneratorTooltipModel(
            null,
            [],
            ProcessManager.GetProcessRemaining(instanceId),
            product,
            trial ? GetTrialAmount(entity) : 0,
            trial ? entity.Get<ItemGenerator>().MaxChargesCount : 0)
        {
            // Gaining the unlock item finishes a running recharge; on a balance, that is the way to a catch now.
            RefillItem = trial ? UnlockItem(entity) : null,
        };
    }

    private GameTask CollectFromTooltip(Entity entity)
    {
        Collect(entity);
        return GameTask.Completed;
    }

    private static void SetState(IEntity generator, string state) => (generator.Behaviour as ItemGeneratorBehaviour)?.SetState(state);

    private static ItemReference? UnlockItem(Entity entity) => entity.TryGet<ItemGenerator>(out var generator) ? generator.Item : null;

    private static List<IPack> Rewards(Entity entity) =>
        entity.TryGet<InteractionReward>(out var reward)
            ? [.. reward.Loot.Select(static loot => loot.Pack).OfType<IPack>().Where(static pack => !pack.Empty)]
            : [];
}
