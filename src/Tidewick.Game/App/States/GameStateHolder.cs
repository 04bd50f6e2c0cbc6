namespace Tidewick.Game.App.States;

/// <summary>Publishes the machine's current and previous state. Only the <see cref="GameStateManager"/> sets it.</summary>
public sealed class GameStateHolder : IGameStateHolder
{
    public IGameStateParams? CurrParams { get; internal set; }

    public Type? PrevState { get; internal set; }

    public Type? CurrState { get; internal set; }
}
