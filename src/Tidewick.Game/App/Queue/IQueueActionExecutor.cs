namespace Tidewick.Game.App.Queue;

/// <summary>The action queue as the game states drive it, in this order over each state's life.</summary>
public interface IQueueActionExecutor
{
    /// <summary>The state's scene is loaded: the queue accepts actions again.</summary>
    void Install();

    /// <summary>The state's HUD is shown: resets the count and lets every producer hand in what it has pending.</summary>
    /// <param name="prev">None for the first state after launch or restart.</param>
    GameTask Prepare(Type? prev, Type curr);

    /// <summary>The state starts: the queued actions run one by one.</summary>
    GameTask Execute();

    /// <summary>The state is left: ends the running action and forgets the waiting ones.</summary>
    GameTask Terminate();
}
