namespace Tidewick.Game.App.States;

/// <summary>What covers a change of state: shown before the old state exits, hidden after the new one has entered.</summary>
public interface IGameStateTransition
{
    GameTask Show();

    GameTask Hide();
}
