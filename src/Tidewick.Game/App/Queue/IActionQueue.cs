namespace Tidewick.Game.App.Queue;

/// <summary>The action queue as its producers see it: where deferred flows are handed in under a priority name.</summary>
public interface IActionQueue
{
    /// <summary>Adds the producer once; it is asked for its actions at every state's entry.</summary>
    void Install(IQueueActionProducer producer);

    void Uninstall(IQueueActionProducer producer);

    /// <summary>Queues the action. It never starts anything by itself.</summary>
    void Enqueue(string priority, QueueAction action);

    /// <summary>
    /// Queues the action and asks for a run at the next late tick. With <paramref name="immediately"/> while an action runs,
    /// the action joins that run and follows it, ahead of everything that waits.
    /// </summary>
    void Execute(string priority, QueueAction action, bool immediately);
}
