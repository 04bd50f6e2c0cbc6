using Tidewick.Game.Core.Diagnostics;

namespace Tidewick.Game.App.States;

/// <summary>The only way to change the mode of the game.</summary>
public interface IGameStateManager
{
    /// <summary>Whether a change runs and would drop a request: from its transition's creation until that is hidden.</summary>
    bool IsChanging { get; }

    /// <summary>
    /// Leaves the current state and enters a new <typeparamref name="TState"/> behind a <typeparamref name="TTransition"/>.
    /// A request while a change runs is dropped with a warning, and its task completes at once.
    /// </summary>
    /// <param name="params">The new state's one constructor argument, if any.</param>
    /// <param name="transaction">The trace to run under; without one the change opens its own.</param>
    GameTask Enter<TState, TTransition>(IGameStateParams? @params = null, ISpan? transaction = null)
        where TState : class, IGameState
        where TTransition : class, IGameStateTransition;
}
