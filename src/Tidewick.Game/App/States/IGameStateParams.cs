namespace Tidewick.Game.App.States;

/// <summary>Marks what a state is entered with, such as the location of an expedition.</summary>
public interface IGameStateParams;
