namespace Tidewick.Game.App.States;

/// <summary>The game goes from one state to another.</summary>
public sealed class GameStateEvent(string type, Type? prevState, Type currState) : Event(type)
{
    /// <summary>The old state is about to exit.</summary>
    public const string CHANGE = "GameStateEvent.CHANGE";

    /// <summary>The new state has entered.</summary>
    public const string CHANGED = "GameStateEvent.CHANGED";

    /// <summary>None at the first change.</summary>
    public Type? PrevState { get; } = prevState;

    public Type CurrState { get; } = currState;
}
