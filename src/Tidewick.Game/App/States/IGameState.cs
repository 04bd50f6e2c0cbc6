using Tidewick.Game.Core.Diagnostics;

namespace Tidewick.Game.App.States;

/// <summary>One mode of the game, such as the town or an expedition. Only the <see cref="IGameStateManager"/> calls it.</summary>
public interface IGameState
{
    /// <param name="span">The trace under which the entry runs.</param>
    /// <param name="prev">The previous state's type as the holder reports it; none after no state or the void state.</param>
    GameTask Enter(ISpan span, Type? prev);

    /// <summary>The loading screen is gone: the mode begins to run.</summary>
    GameTask Start(ISpan span);

    GameTask Exit(ISpan span);
}
