namespace Tidewick.Game.App.States;

/// <summary>What the services of a game state's scene know of the state's life.</summary>
public interface IGameStateContext
{
    /// <summary>Cancelled when the state is torn down.</summary>
    CancellationToken DestroyToken { get; }

    /// <summary>Completed when the state has been entered and its HUD is shown.</summary>
    CompletionSource Ready { get; }
}
