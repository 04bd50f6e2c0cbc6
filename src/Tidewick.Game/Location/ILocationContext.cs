using Tidewick.Game.App.States;

namespace Tidewick.Game.Location;

/// <summary>The context of a game state that shows a location.</summary>
public interface ILocationContext : IGameStateContext
{
    /// <summary>For work that lasts only as long as the visit. Null once the visit has ended and cancelled it.</summary>
    CancellationTokenSource? CancellationTokenSource { get; }
}
