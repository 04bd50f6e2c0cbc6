using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Quests.Ui.Tooltips;

/// <summary>
/// Opens the bubble beside a quest widget: the task's title, icon and counter, and the chain of the wanted item or what a
/// map entity still needs. A tap inside leads the player to the goal; a press outside, or the time-out, closes it.
/// </summary>
public sealed class QuestTooltipController : IDisposable, IEventListener
{
    /// <summary>
    /// Seconds after opening in which a second request for the same widget is taken for the same tap; a widget whose double
    /// tap may be slower holds its tooltip open for as long.
    /// </summary>
    public const float PENDING_THRESHOLD = 0.25f;

    public const string ASSET_PATH = "Assets/GameAssets/Module/Quests/Prefabs/";
    public const string TOOLTIP = "QuestTooltip";
    public const string TOOLTIP_WITH_BOTTOM = "QuestTooltipWithBottom";
    public const int MAX_WIDTH = 1200;

    private const float QUEUE_TIMEOUT = 0.5f;
    private const float COMPLETE_TIMEOUT = 3;
    private const float TAP_TIMEOUT = 1;

    private readonly Dictionary<IQuestTooltipSource, TooltipInfo> _tooltips = [];
    private CompletionSource? _pending;
    private bool _disposed;

    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject] private UIManager UIManager { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    /// <summary>While set, quest tooltips stay open: neither the time-out nor a press outside closes them.</summary>
    public bool LockedWidget { get; set; }

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    /// <summary>Whether a tooltip of the source is open.</summary>
    public bool IsOpen(IQuestTooltipSource source) => _tooltips.ContainsKey(source);

    /// <summary>
    /// Opens the source's tooltip and gives its lifecycle, or none when no new one opened. A tap on a widget whose tooltip
    /// is open closes it; the quest's own presentations (<paramref name="completed"/>) replace it instead.
    /// </summary>
    /// <param name="queue">A presentation of the action queue, which keeps the tooltip up only briefly.</param>
    public async GameTask<IUILifecycle?> Show(IQuestTooltipSource source, bool completed, bool queue)
    {
        if (_pending != null)
        {
            if (!completed)
            {
                return null;
            }

            while (_pending is { } pending)
            {
                await pending.Task;
            }
        }

        if (_tooltips.TryGetValue(source, out var info))
        {
            if (Clock.RealTime - info.Time < MathF.Max(PENDING_THRESHOLD, source.SecondTapSeconds) && !completed)
            {
                return null;
            }

            if (LockedWidget)
            {
                return info.Tooltip.Lifecycle;
            }

            if (info.Tooltip.IsAlive())
            {
                await info.Tooltip.Hide();
            }

            _tooltips.Remove(source);
            if (!completed)
            {
                return null;
            }
        }

        var model = GetContent(source, completed, queue);
        ShowQuestContent(source, model).Forget();
        return model;
    }

    /// <summary>The tooltip's model with the contents that the task calls for.</summary>
    public TooltipModel GetContent(IQuestTooltipSource source, bool complete, bool queue)
    {
        var placement = new TooltipParams(
            source.Anchor, RelativeTooltipPosition.Right, MAX_WIDTH, 0, GetTimeout(complete, queue), hideOnPopupShowing: true, updatePositionEveryFrame: true);
        var task = source.Model;
        var complex = task is IQuestObjectiveEntity entity && FindComplexEntity(entity) is { } target
            ? new QuestTooltipContentComplexInteractionInjection(target)
            : null;
        var asset = task is IQuestObjectiveItem || complex != null ? TOOLTIP_WITH_BOTTOM : TOOLTIP;
        var model = new TooltipModel(placement, ASSET_PATH + asset + ".prefab");
        model.AddContent(new QuestTooltipContentInjection(task, complex != null));
        if (task is IQuestObjectiveItem item && MergeChainsControllerProvider.Controller.TryGet(new ItemReference(item.ItemReference), out var chain))
        {
            model.AddContent(new QuestTooltipContentMergeInjection(item, chain));
        }

        if (complex != null)
        {
            model.AddContent(complex);
        }

        if (task is IQuestObjectiveSearch search)
        {
            model.SetClickCallback(() =>
            {
                if (!UITutorialLocker.Check())
                {
                    search.Search();
                }
            });
        }

        return model;
    }

    /// <summary>Seconds that a tooltip stays open by itself.</summary>
    public static float GetTimeout(bool complete, bool queue) => queue ? QUEUE_TIMEOUT : complete ? COMPLETE_TIMEOUT : TAP_TIMEOUT;

    public void Dispose()
    {
        _disposed = true;
        _pending?.TrySetCanceled();
        _pending = null;
        _tooltips.Clear();
    }

    // A window that opens covers the widgets; the bubbles that point at them give way, unless the tutorial holds them.
    [EventHandler(WindowEvent.SHOW_INITIATION)]
    private void OnWindowShow()
    {
        if (LockedWidget)
        {
            return;
        }

        foreach (var info in _tooltips.Values.ToList())
        {
            if (info.Tooltip.IsAlive() && info.Tooltip.Model is TooltipModel { TooltipParams.HideOnPopupShowing: true })
            {
                info.Tooltip.Hide().Forget();
            }
        }
    }

    private IEntity? FindComplexEntity(IQuestObjectiveEntity objective)
    {
        using var entities = (Context.Map?.GetEntities(objective.QuestObjectiveTagSelector, false) ?? []).GetEnumerator();
        if (!entities.MoveNext())
        {
            return null;
        }

        var first = entities.Current;
        return !entities.MoveNext() && first.IsComplexInteraction() ? first : null;
    }

    private async GameTask ShowQuestContent(IQuestTooltipSource source, TooltipModel model)
    {
        var pending = _pending = new CompletionSource();
        Tooltip? view;
        try
        {
            view = await UIManager.CreateUI<Tooltip>(model.Prefab, model.CancellationToken);
        }
        catch (OperationCanceledException)
        {
            view = null;
        }

        if (view == null)
        {
            Release(pending);
            _tooltips.Remove(source);
            model.Destroy();
            return;
        }

        view.Initialize(model);
        Observe(source, model, view).Forget();
        Release(pending);
        try
        {
            await view.Show();
            var token = model.CancellationToken;
            var timeout = model.TooltipParams.Timeout ?? TooltipParams.DEFAULT_TIMEOUT;
            await GameTask.WhenAny(WaitTimeout(timeout, token), WaitInput(source, view, token));

            // A tap on its widget or a window may have closed it meanwhile.
            if (!model.HideInitiation.IsCompleted)
            {
                await view.Hide();
            }
        }
        catch (OperationCanceledException)
        {
            // The tooltip was destroyed or the location left; its observation hands the view back.
        }
    }

    private async GameTask WaitTimeout(float timeout, CancellationToken token)
    {
        await GameTask.Delay(timeout, token);
        await GameTask.WaitWhile(() => LockedWidget, token);
    }

    private async GameTask Observe(IQuestTooltipSource source, TooltipModel lifecycle, Tooltip tooltip)
    {
        _tooltips[source] = new TooltipInfo(Clock.RealTime, tooltip);
        try
        {
            await lifecycle.ShowInitiation;
            await lifecycle.ShowCompletion;
            await lifecycle.HideInitiation;
            await lifecycle.HideCompletion;
        }
        catch (OperationCanceledException)
        {
            // A destroyed tooltip ends its stages cancelled; it is handed back all the same.
        }
        finally
        {
            if (_tooltips.TryGetValue(source, out var info) && info.Tooltip == tooltip)
            {
                _tooltips.Remove(source);
            }

            UIManager.RemoveUI(tooltip);
        }
    }

    // The first frames only wait, so that the tap that opened the tooltip does not close it. A press on the widget is the
    // widget's: its tap closes the tooltip, unless it is the second half of a double tap.
    private async GameTask WaitInput(IQuestTooltipSource source, Tooltip tooltip, CancellationToken token)
    {
        var input = GameEngine.Current.Input;
        var outside = false;
        for (var step = 0; !token.IsCancellationRequested; step++)
        {
            await GameTask.NextFrame(FramePhase.Update, token);
            if (step < 2)
            {
                continue;
            }

            if (!tooltip.IsAlive() || (outside && !LockedWidget))
            {
                return;
            }

            if (!input.AnyPressed)
            {
                continue;
            }

            if (tooltip.ScreenPointInBounds(input.PointerPosition))
            {
                tooltip.OnClick();
            }
            else if (!source.Contains(input.PointerPosition))
            {
                outside = true;
            }
        }
    }

    private void Release(CompletionSource pending)
    {
        if (_pending == pending)
        {
            _pending = null;
        }

        pending.TrySetResult();
    }

    private sealed record TooltipInfo(double Time, Tooltip Tooltip);
}
