/*
 * Two tables drive the glow: how many open tasks want each item, and which effect runs on each
 * board instance. Quest events raise a flag, and the late tick recounts the wanted items, starts
 * effects for newly wanted ones and kills those of items no longer wanted. Between syncs, item
 * events start or kill the effect of a single instance against the last count. Syncing needs both
 * Initialize and a location whose token is not cancelled.
 */
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Location;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Quests.Ui;

namespace Tidewick.Game.Quests.Highlights;

/// <summary>
/// Makes every board item that an open quest still wants glow. The glow follows the quests one late tick after they
/// change, comes to wanted items as their views appear, and leaves an item while it is dragged.
/// </summary>
public sealed class QuestMergeItemsHighlightController : IQuestMergeItemsHighlightController, ILateTickable, IDisposable, IEventListener
{
    private readonly Dictionary<ItemReference, int> _counters = [];
    /// <summary>
    /// Keyed by item, then by board instance id. An item's entry may be empty and still counts: its
    /// presence tells a sync that the board was already searched for that item.
    /// </summary>
    private readonly Dictionary<ItemReference, Dictionary<int, IEffect>> _effects = [];
    /// <summary>
    /// Starts out cancelled, so IsDirty stays false until a location brings its own token.
    /// </summary>
    private CancellationToken _cancellationToken = new(true);
    private bool _isDirty;
    private bool _isInitialized;
    private bool _disposed;

    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private QuestManager QuestManager { get; init; } = null!;
    [Inject] private IEntityProcessManager EntityProcessManager { get; init; } = null!;
    [Inject] private EffectsManager EffectsManager { get; init; } = null!;

    public bool IsDirty => _isDirty && !_cancellationToken.IsCancellationRequested;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    /// <summary>How many open tasks want each item.</summary>
    public IReadOnlyDictionary<ItemReference, int> Counters => _counters;

    [Inject]
    public void Inject(ILocationContext location) => _cancellationToken = location.CancellationTokenSource?.Token ?? new CancellationToken(true);

    public void Initialize() => _isInitialized = true;

    /// <summary>The items that the task still needs on the board.</summary>
    public IEnumerable<ItemReference> GetQuestItemReferences(IQuestTaskModel model)
    {
        // No early return follows, since a model that is both an item and an entity objective
        // yields from both branches.
        if (model is IQuestObjectiveItem item)
        {
            yield return new ItemReference(item.ItemReference);
        }

        if (model is not IQuestObjectiveEntity objective
            || Context.Map?.GetEntities(objective.QuestObjectiveTagSelector, false).FirstOrDefault() is not { } entity
            || entity.IdleCost(EntityProcessManager) is not { } cost)
        {
            yield break;
        }

        // Without a record nothing counts as collected, so the whole cost is wanted. With a cost
        // of A and B and A already collected, only B is returned.
        var record = (Context.Model?.Record as ExpeditionRecord)?.EntityInteractions.GetValueOrDefault(entity.InstanceId);
        foreach (var pack in cost.Packs)
        {
            if (record == null || !record.CollectedItems.Contains(pack.Reference))
            {
                yield return pack.Reference;
            }
        }
    }

    public void LateTick()
    {
        if (_isInitialized && IsDirty && !_disposed)
        {
            Sync();
        }

        _isDirty = false;
    }

    public void Dispose()
    {
        _disposed = true;
        _counters.Clear();
        _effects.Clear();
    }

    [EventHandler(QuestEvent.ACTIVATED)]
    [EventHandler(InteractionEvent.FILL)]
    [EventHandler(QuestEventSignal.UPDATE)]
    [EventHandler(QuestEvent.COMPLETED)]
    [EventHandler(QuestWidgetEventSignal.SHOW_ACTIVATION)]
    private void OnNeedSync() => _isDirty = true;

    [EventHandler(MergeItemEvent.VIEW_CREATED)]
    private void OnMergeItemCreated(int instanceId, ItemReference item) => PlayWantedEffect(instanceId, item);

    [EventHandler(MergeItemEvent.DESTROYED)]
    private void OnMergeItemDestroyed(int instanceId, ItemReference item) => KillEffect(instanceId, item);

    // A held item gives up its glow and finds it again where it lands.
    [EventHandler(MergeItemEvent.DRAG_START)]
    private void OnMergeItemDragStart(int instanceId, ItemReference item) => KillEffect(instanceId, item);

    [EventHandler(MergeItemEvent.DRAG_END)]
    private void OnMergeItemDragEnd(int instanceId, ItemReference item) => PlayWantedEffect(instanceId, item);

    private void Sync()
    {
        // The recount comes first because both later steps compare the running effects with it.
        SyncCounters();
        SyncPlayEffects();
        SyncKillEffects();
    }

    private void SyncCounters()
    {
        _counters.Clear();
        foreach (var task in QuestManager.OpenTasks())
        {
            foreach (var item in GetQuestItemReferences(task))
            {
                // Two tasks wanting the same item give 2. When one of them closes, the next
                // recount gives 1 and the glow stays; when both have closed the key is absent, and
                // that absence ends the glow.
                _counters[item] = _counters.GetValueOrDefault(item) + 1;
            }
        }
    }

    // Items that glow already keep their effects; their later copies get theirs from the item events.
    private void SyncPlayEffects()
    {
        // Leaving before any entry is made in the effects table keeps these items new, so a later
        // sync searches the board for them.
        if (MergeController.View == null)
        {
            return;
        }

        var board = MergeController.Board;
        foreach (var item in _counters.Keys.Where(item => !_effects.ContainsKey(item)).ToList())
        {
            foreach (var model in board.GetItems(item).ToList())
            {
                PlayEffect(model.InstanceId, item);
            }
        }
    }

    private void SyncKillEffects()
    {
        foreach (var item in _effects.Keys.Where(item => !_counters.ContainsKey(item)).ToList())
        {
            // The whole entry goes, not just its effects, so an item wanted again later counts as
            // new and its copies on the board are searched afresh.
            _effects.Remove(item, out var effects);
            foreach (var effect in effects!.Values)
            {
                effect.Kill();
            }
        }
    }

    private void PlayWantedEffect(int instanceId, ItemReference item)
    {
        if (_counters.ContainsKey(item))
        {
            PlayEffect(instanceId, item);
        }
    }

    private void KillEffect(int instanceId, ItemReference item)
    {
        // Does nothing for an instance that has no glow. The item's entry stays even when its last
        // effect is removed.
        if (_effects.TryGetValue(item, out var effects) && effects.Remove(instanceId, out var effect))
        {
            effect.Kill();
        }
    }

    private void PlayEffect(int instanceId, ItemReference item)
    {
        // The entry is made before the checks below, so the item counts as searched even if this
        // instance gets no effect yet; the view or drag event can still bring it.
        if (!_effects.TryGetValue(item, out var effects))
        {
            _effects[item] = effects = [];
        }

        // An instance that already glows is skipped, so repeated events cannot stack a second
        // effect and lose the handle of the first.
        if (effects.ContainsKey(instanceId) || MergeController.View is not { } view || !MergeController.Board.TryGetItem(instanceId, out var model))
        {
            return;
        }

        if (!view.TryGetView(model, out var itemView) || itemView is MockMergeItemView)
        {
            return;
        }

        // Started without a cancellable token, so the stored handle is what Kill needs to end the
        // glow.
        effects[instanceId] = EffectsManager.Play(EffectKey.QuestMergeItemHighlight, itemView.Root.Transform, CancellationToken.None);
    }
}
