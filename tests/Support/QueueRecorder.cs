using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;

namespace Tidewick.Tests.Support;

/// <summary>An action queue that runs nothing and keeps what it was handed, and a state holder that a test sets.</summary>
public sealed class QueueRecorder : IActionQueue, IGameStateHolder
{
    public List<IQueueActionProducer> Producers { get; } = [];

    /// <summary>Each action with its priority, and whether it was to run at once.</summary>
    public List<(string Priority, QueueAction Action, bool Immediately)> Actions { get; } = [];

    public IGameStateParams? CurrParams => null;

    public Type? PrevState { get; set; }

    public Type? CurrState { get; set; }

    public void Install(IQueueActionProducer producer) => Producers.Add(producer);

    public void Uninstall(IQueueActionProducer producer) => Producers.Remove(producer);

    public void Enqueue(string priority, QueueAction action) => Actions.Add((priority, action, false));

    public void Execute(string priority, QueueAction action, bool immediately) => Actions.Add((priority, action, immediately));

    /// <summary>Enters a state as the queue does: every producer is asked.</summary>
    public void Enter(Type state)
    {
        (PrevState, CurrState) = (CurrState, state);
        foreach (var producer in Producers.ToList())
        {
            producer.Produce(PrevState, state);
        }
    }
}
