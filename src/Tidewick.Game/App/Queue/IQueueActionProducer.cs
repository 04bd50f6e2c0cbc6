namespace Tidewick.Game.App.Queue;

/// <summary>A service that hands the queue what it has pending whenever a game state is entered.</summary>
public interface IQueueActionProducer
{
    /// <summary>Enqueues what is pending for the state being entered.</summary>
    /// <param name="previous">None for the first state after launch or restart, where start-up work belongs.</param>
    GameTask Produce(Type? previous, Type current);

    /// <summary>The state is being left, and the queue has been emptied.</summary>
    void OnTerminate();
}
