/*
 * Shows how far a townsperson's order has come, as one of four view states. ShowInitiation sets
 * the dish's icon and UpdateState derives the state from the feeding and recipe managers. After
 * that, events keep it current: a started process switches to cooking, a finished one derives the
 * state afresh, and changed items only move it between ready and default.
 */
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Town.Feeding;
using Tidewick.Game.UI.Core.States;
using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Game.Town.Tooltips;

/// <summary>
/// Over a townsperson: the dish they ordered, and whether it waits for ingredients, can be cooked, is cooking (with the
/// time left) or is done. A tap does what a tap on the townsperson does.
/// </summary>
public sealed class MetaCharacterTooltip : MapTooltipBase<MetaCharacterTooltipModel>, IEventListener
{
    /// <summary>
    /// These strings are the state names given to the state container, and OnItemsChanged compares
    /// against them through State.
    /// </summary>
    public const string COMPLETED = "completed";
    public const string INPROGRESS = "inprogress";
    public const string READY = "ready";
    public const string DEFAULT = "default";

    [Serialized] private Image _icon = null!;
    [Serialized] private StateViewContainer _stateViewContainer = null!;
    [Serialized] private Timer _timer = null!;
    [Serialized] private SceneObject? _skipTimerIcon;

    [Inject] private FeedingManager FeedingManager { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private RecipeProcessManager RecipeProcessManager { get; init; } = null!;

    // A view resting in the pool keeps its last model; it must not answer for it.
    public bool IsListenerActive => SceneObject.ActiveInHierarchy;

    public bool IsListenerKilled => IsDestroyed;

    /// <summary>
    /// Read back from the view, so it is the state last applied and not a fresh look at the order.
    /// </summary>
    public string State => _stateViewContainer.State;

    /// <summary>Does what a tap on the townsperson's tile does.</summary>
    public override void OnTooltipTap()
    {
        // The townsperson is looked up at the tap, so the position used is the current one; an
        // unknown id makes the tap do nothing.
        if (Model is { } model && FeedingManager.Characters.TryGetValue(model.CharacterId, out var character))
        {
            MergeController.Board.UseItem(character.Position);
        }
    }

    [EventHandler(RecipeProcessEvent.ADD)]
    private void OnProcessStart(string characterId)
    {
        // The event names whichever townsperson started cooking; the process must also still
        // exist, since the countdown reads its remaining time.
        if (Model?.CharacterId == characterId && RecipeProcessManager.HasProcess(characterId))
        {
            ShowCooking(characterId);
        }
    }

    [EventHandler(RecipeProcessEvent.REMOVE)]
    private void OnProcessFinish(string characterId)
    {
        if (Model?.CharacterId == characterId)
        {
            // The end of cooking does not say what comes next, so the whole state is worked out
            // again.
            UpdateState();
        }
    }

    [EventHandler(ItemEvent.CHANGE)]
    private void OnItemsChanged()
    {
        // Ingredients matter only before cooking, so a change of items must not overwrite the
        // cooking or completed state.
        if (Model is not { } model || State is INPROGRESS or COMPLETED)
        {
            return;
        }

        SetState(FeedingManager.IsOrderReady(model.CharacterId) ? READY : DEFAULT);
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        _skipTimerIcon?.SetActive(false);
        // With no model or no current order there is nothing to show: the tooltip hides itself and
        // skips the base's showing.
        if (Model is not { } model || FeedingManager.GetCurrentOrder(model.CharacterId) is not { } order)
        {
            Hide().Forget();
            return;
        }

        _icon.Sprite = order.Sprite;
        UpdateState();
        await base.ShowInitiation(token);
    }

    private void UpdateState()
    {
        if (Model is not { } model)
        {
            return;
        }

        var id = model.CharacterId;
        // The order of the checks matters: a completed order wins over a process, and the
        // ingredients count only when there is neither.
        if (FeedingManager.IsOrderCompleted(id))
        {
            SetState(COMPLETED);
        }
        else if (RecipeProcessManager.HasProcess(id))
        {
            ShowCooking(id);
        }
        else
        {
            SetState(FeedingManager.IsOrderReady(id) ? READY : DEFAULT);
        }
    }

    private void ShowCooking(string characterId)
    {
        SetState(INPROGRESS);
        // The delegate asks for the remaining time by id whenever the timer calls it.
        _timer.Countdown(() => RecipeProcessManager.GetProcessRemaining(characterId), Time.WidgetFormat);
    }

    private void SetState(string state)
    {
        // Writes only a real change, so repeated events do not apply the same state again.
        if (_stateViewContainer.State != state)
        {
            _stateViewContainer.State = state;
        }
    }
}
