namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>A scripted action that another part of the game offers to scenarios under a tag.</summary>
public interface IActionScenarioListener
{
    string Tag { get; }

    void Action();
}
