namespace Tidewick.Game.App.States;

/// <summary>A service that holds things on behalf of one game state.</summary>
public interface IGameStateContainer
{
    /// <summary>Called at every change of state, after the old one has exited and before the new one loads.</summary>
    void Clear();
}
