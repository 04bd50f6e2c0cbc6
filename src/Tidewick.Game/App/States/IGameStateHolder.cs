namespace Tidewick.Game.App.States;

/// <summary>Which state the game is in, and which it came from.</summary>
public interface IGameStateHolder
{
    /// <summary>What the current state was entered with, if anything.</summary>
    IGameStateParams? CurrParams { get; }

    /// <summary>None before the first change, and whenever the previous state was the void state.</summary>
    Type? PrevState { get; }

    /// <summary>None before the first change.</summary>
    Type? CurrState { get; }
}
