using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Quests;

/// <summary>
/// Runs two phases of a quest with the HUD's presentation between them, in turn with the game's other flows. However the
/// phases end, the action completes itself; terminating it ends a presentation that is under way.
/// </summary>
public abstract class QuestPhaseQueueAction(QuestModel model) : QueueAction
{
    private readonly CancellationTokenSource _cancellation = new();

    public QuestModel Model => model;

    public override bool Transient => true;

    public override bool Valid => !model.IsDisposed;

    [Inject] protected EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] protected QuestManager QuestManager { get; init; } = null!;
    [Inject] protected QuestWidgetController QuestWidgetController { get; init; } = null!;

    protected CancellationToken Token => _cancellation.Token;

    public override void Execute(Action terminate, Action complete)
    {
        base.Execute(terminate, complete);
        CompleteAfter(Run()).Forget();
    }

    public override void Terminate()
    {
        if (!Disposed)
        {
            _cancellation.Cancel();
        }

        base.Terminate();
    }

    public override void Dispose()
    {
        base.Dispose();
        _cancellation.Dispose();
    }

    public override string ToString() => $"{base.ToString()} {model}";

    protected abstract GameTask Run();
}
