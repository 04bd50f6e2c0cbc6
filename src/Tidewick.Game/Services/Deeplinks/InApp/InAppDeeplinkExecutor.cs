using Tidewick.Game.App.Queue;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Deeplinks.InApp;

/// <summary>
/// Keeps the announcement of the latest in-app link and queues it at each game state's entry until it has been shown, so
/// that it never interrupts a flow that runs.
/// </summary>
public sealed class InAppDeeplinkExecutor : IDeeplinkExecutor, IQueueActionProducer
{
    private InAppDeeplink? _link;
    private WindowShowAction<InAppEventWindowModel>? _action;

    [Inject] private IActionQueue Queue { get; init; } = null!;

    public GameTask<bool> Execute(IDeeplinkCommand command)
    {
        if (command is not InAppDeeplink link)
        {
            return GameTask.FromResult(false);
        }

        // A later link replaces one still waiting; an action already queued is dropped with the state it was queued in.
        _link = link;
        _action = null;
        return GameTask.FromResult(true);
    }

    public string? Generate() => DeeplinkGenerator.Generate(
        new InAppDeeplink { HeaderKey = InAppEventWindowModel.HEADER, DescriptionKey = InAppEventWindowModel.DESCRIPTION });

    public GameTask Produce(Type? previous, Type current)
    {
        if (_action is { Executed: true })
        {
            _link = null;
            _action = null;
        }

        // The queue destroys the model of a window that it dropped unshown, so each state gets a window of its own.
        if (_link is { } link)
        {
            _action = new WindowShowAction<InAppEventWindowModel>(new InAppEventWindowModel(link.HeaderKey, link.DescriptionKey), float.MaxValue);
            Queue.Enqueue(WindowActionPriorities.WindowShowAction, _action);
        }

        return GameTask.Completed;
    }

    public void OnTerminate()
    {
    }

    [Inject]
    private void Initialize() => Queue.Install(this);
}
