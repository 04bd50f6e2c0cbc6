/*
 * Keeps the HUD's quest widgets in step with the quest manager and plays the arrival and departure
 * of quests. Spawn rebuilds the list of tasks from the manager's quests and from those in
 * _highlights, then hands it to the view; the other methods find widgets by their task. An
 * activation runs Spawn, the entry clips and the tooltip; a completion runs the tooltip, the exit
 * clip, the closing of the gap and a last Spawn. Initialize stores the visit's token, which ends
 * this work, and requests for a tooltip wait until its first Spawn is over.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition.Mode.Targets;
using Tidewick.Game.Quests.Ui.Tooltips;
using Tidewick.Game.UI.Game;

namespace Tidewick.Game.Quests.Ui;

/// <summary>
/// The HUD's column of the quests under way, by task priority. A new quest pops in and shows its tooltip; a finished one
/// shows it once more with a fanfare, slides out, and the widgets below it move up.
/// </summary>
public sealed class QuestList : Component, IQuestWidgetProcessor, IEventListener
{
    /// <summary>
    /// Seconds that the scroll towards a widget gets before its tooltip opens.
    /// </summary>
    private const float HighlightDelay = 0.5f;

    [Serialized] private QuestListView _content = null!;
    [Serialized] private ScrollRectHelper _scrollRectHelper = null!;
    [Serialized] private float _durationMoveItem = 0.3f;
    [Serialized] private Ease _easeMoveItem = Ease.OutQuad;

    private readonly List<IQuestTaskModel> _models = [];
    /// <summary>
    /// Quests whose completion is being shown. Spawn keeps their widgets although their status no
    /// longer qualifies them.
    /// </summary>
    private readonly List<QuestModel> _highlights = [];
    /// <summary>
    /// Tasks of the quests that were Initiated at the last Spawn, for AppearQuests to play in.
    /// </summary>
    private readonly List<IQuestTaskModel> _appears = [];
    private CancellationToken _cancellationToken;
    private bool _initialized;

    [Inject] private QuestManager QuestManager { get; init; } = null!;
    [Inject] private IAudioManager AudioManager { get; init; } = null!;
    [Inject] private SoundConfig SoundConfig { get; init; } = null!;
    [Inject] private QuestWidgetController QuestWidgetController { get; init; } = null!;
    [Inject] private QuestTooltipController QuestTooltipController { get; init; } = null!;

    /// <summary>The tasks shown, in the order of their widgets.</summary>
    public IReadOnlyList<IQuestTaskModel> Models => _models;

    public bool IsListenerActive => !IsDestroyed;

    public bool IsListenerKilled => IsDestroyed;

    [Inject]
    public void Inject() => QuestWidgetController.AddProcessor(this);

    /// <summary>Fills the list for the location's visit, whose end cancels whatever the list is doing.</summary>
    public async GameTask Initialize(CancellationTokenSource? tokenSource)
    {
        // Without a source the token is cancelled from the start, so Spawn lists nothing and
        // tooltip requests are cancelled instead of waiting.
        _cancellationToken = tokenSource?.Token ?? new CancellationToken(true);
        await Spawn();
        _initialized = true;
    }

    /// <summary>Lists the quests under way and the finished ones still being presented, and lays out their widgets.</summary>
    public async GameTask Spawn()
    {
        if (_cancellationToken.IsCancellationRequested)
        {
            return;
        }

        // A cancelled quest, as one whose campaign is going, ends in its own time: its card would load the campaign's
        // pictures after they have gone.
        var quests = QuestManager.Quests.Where(static quest => !quest.Token.IsCancellationRequested && !quest.Task.Config.Hidden).ToList();
        _appears.Clear();
        _appears.AddRange(quests.Where(static quest => quest.Record.Status == QuestStatus.Initiated).Select(static quest => quest.Task));
        _models.Clear();
        _models.AddRange(quests
            .Where(static quest => quest.Record.Status is QuestStatus.Initiated or QuestStatus.Activated)
            .Select(static quest => quest.Task));
        // A quest can be in _highlights and still have a listed status; the last filter keeps its
        // task from getting two widgets.
        _models.AddRange(_highlights
            .Where(static quest => !quest.Token.IsCancellationRequested && !quest.IsDisposed)
            .Select(static quest => quest.Task)
            .Where(task => !_models.Contains(task)));
        // Lowest priority number first. AnimUpdateWidgetsPosition sorts by the same key to tell
        // which widget is above which.
        _models.Sort(static (a, b) => a.Config.Priority.CompareTo(b.Config.Priority));
        // The view gets a copy, because an update event can start another Spawn, which clears and
        // refills _models, while this one is awaited.
        await _content.Spawn(_models.ToList(), _cancellationToken);
    }

    /// <summary>
    /// Spawn has to come first, since both later steps look the task's widget up and pass over a
    /// task that has none.
    /// </summary>
    public async GameTask ShowQuestActivation(QuestModel model)
    {
        try
        {
            await Spawn();
            await AppearQuests();
            await HighlightQuest(model.Task, false, false, model.Token);
        }
        catch (OperationCanceledException)
        {
            // The location was left.
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    public async GameTask ShowQuestCompletion(QuestModel model)
    {
        var task = model.Task;
        if (!_highlights.Contains(model))
        {
            // Entered before the first wait, so that a Spawn set off by an update event meanwhile
            // does not take the widget away.
            _highlights.Add(model);
        }

        try
        {
            await HighlightQuest(task, true, true, model.Token);
            await DisappearQuest(task, _cancellationToken);
        }
        catch (OperationCanceledException)
        {
            // The location was left.
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            // The quest leaves _highlights before the new layout, which would otherwise list it
            // again. This also runs after a failure or a cancellation.
            _highlights.Remove(model);
            Spawn().Forget();
        }
    }

    /// <summary>
    /// Hands the request to the widget of that quest, which ends the source itself. The source is
    /// cancelled here when the visit is over or no widget takes the request, so its owner is not
    /// left waiting.
    /// </summary>
    public async GameTask ShowQuestTooltip(QuestReference reference, CompletionSource source)
    {
        await GameTask.WaitUntil(() => _initialized || _cancellationToken.IsCancellationRequested);
        if (_cancellationToken.IsCancellationRequested)
        {
            source.TrySetCanceled();
            return;
        }

        var accepted = false;
        foreach (var widget in _content.ActiveInstances<QuestWidget>())
        {
            // The compound assignment does not short-circuit: widgets after the one that accepted
            // are asked too.
            accepted |= widget.TryShowTooltip(reference, source);
        }

        if (!accepted)
        {
            source.TrySetCanceled();
        }
    }

    /// <summary>The shown widget of that very task.</summary>
    public bool TryFindQuestWidgetView(IQuestTaskModel model, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out QuestWidget? view)
    {
        view = _content.ActiveInstances<QuestWidget>().Find(widget => ReferenceEquals(widget.Model, model));
        return view != null;
    }

    protected override void OnDestroy() => QuestWidgetController.RemoveProcessor(this);

    [EventHandler(QuestEventSignal.UPDATE)]
    private void OnQuestUpdate() => Spawn().Forget();

    private async GameTask AppearQuests()
    {
        if (_appears.Count == 0)
        {
            return;
        }

        using var scope = ListScope<GameTask>.Create(out var animations);
        foreach (var model in _appears)
        {
            if (TryFindQuestWidgetView(model, out var widget))
            {
                animations.Add(widget.Appear(_cancellationToken));
            }
        }

        // The test is against _models, not _appears: the targets card joins in whenever some quest
        // is new, even if its own is not.
        var targets = _content.ActiveInstances<ExpeditionTargetsWidget>().Find(widget => widget.Model is { } model && _models.Contains(model));
        if (targets != null)
        {
            animations.Add(targets.Appear(_cancellationToken));
        }

        await GameTask.WhenAll([.. animations]);
    }

    /// <param name="quest">Cancelled with the quest: one whose campaign has gone takes the pictures and texts of its card with it.</param>
    private async GameTask HighlightQuest(IQuestTaskModel model, bool complete, bool queue, CancellationToken quest)
    {
        var allowed = complete ? model.Config.ShowCompletion : model.Config.ShowActivation;
        if (!allowed || !TryFindQuestWidgetView(model, out var widget))
        {
            return;
        }

        // The widget takes no taps while it is being presented; the finally block gives them back
        // on every way out.
        widget.Interactable = false;
        try
        {
            _scrollRectHelper.CenterOnItemAsync((RectTransform)widget.Transform, _cancellationToken).Forget();
            await GameTask.Delay(HighlightDelay, _cancellationToken);
            _cancellationToken.ThrowIfCancellationRequested();
            // A cancelled quest returns quietly, so a completion still goes on to slide its widget
            // out. The end of the visit throws instead, which skips that step.
            if (quest.IsCancellationRequested)
            {
                return;
            }
            if (await widget.ShowTooltip(complete, queue) is not { } lifecycle)
            {
                return;
            }

            // The lifecycle's waits are given no token here, so the visit's end is checked after
            // each of them.
            ThrowIfLeft(lifecycle);
            await lifecycle.ShowInitiation;
            ThrowIfLeft(lifecycle);
            if (complete && !model.Config.Hidden && SoundConfig.QuestComplete is { } sound)
            {
                AudioManager.PlaySound(sound, _cancellationToken);
            }

            await lifecycle.ShowCompletion;
            ThrowIfLeft(lifecycle);
            // Unless a widget is locked, the method lasts until the tooltip has gone, and a
            // finished widget slides out only then.
            if (!QuestTooltipController.LockedWidget)
            {
                await lifecycle.HideCompletion;
            }
        }
        finally
        {
            if (widget.IsAlive())
            {
                widget.Interactable = true;
            }
        }
    }

    /// <summary>
    /// Takes the open tooltip down before throwing, as nothing after the throw in HighlightQuest
    /// would close it.
    /// </summary>
    private void ThrowIfLeft(UI.Core.IUILifecycle lifecycle)
    {
        if (_cancellationToken.IsCancellationRequested)
        {
            lifecycle.Destroy();
            throw new OperationCanceledException(_cancellationToken);
        }
    }

    private async GameTask DisappearQuest(IQuestTaskModel model, CancellationToken token)
    {
        if (TryFindQuestWidgetView(model, out var widget))
        {
            await widget.Disappear(token);
            await AnimUpdateWidgetsPosition(widget, token);
        }
    }

    // Every widget below the one that left moves up into the slot above it, all at once.
    private async GameTask AnimUpdateWidgetsPosition(QuestWidget hiddenWidget, CancellationToken token)
    {
        var widgets = _content.ActiveInstances<QuestWidget>();
        // The leaving widget still counts as active here, so a count of one means that nothing is
        // left to move.
        if (widgets.Count == 1)
        {
            return;
        }

        widgets.Sort(static (a, b) => a.Model!.Config.Priority.CompareTo(b.Model!.Config.Priority));
        if (widgets[^1] == hiddenWidget)
        {
            return;
        }

        // With widgets A, B, C and D and B leaving, A stays, C moves to B's place and D to C's.
        // The flag is set after the test, so B itself gets no tween, and inserting at 0 starts the
        // moves together.
        var sequence = new TweenSequence();
        var passed = false;
        for (var index = 0; index < widgets.Count; index++)
        {
            if (passed)
            {
                var target = widgets[index - 1].MoveContainer.Position;
                sequence = sequence.Insert(0, widgets[index].MoveContainer.TweenPosition(target, _durationMoveItem).WithEase(_easeMoveItem));
            }

            passed |= widgets[index] == hiddenWidget;
        }

        await sequence.LinkedTo(SceneObject).Wait(token);
    }
}
