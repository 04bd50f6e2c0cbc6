namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits for a window of one class to reach a stage of its show or hide; a stage already behind it counts at once.</summary>
public sealed class AwaitWindowLifecycleScenarioStepData : ScenarioStepData
{
    public static readonly IReadOnlyList<string> ACTIONS = WindowActions.ACTIONS;

    [Serialized] private string _window = "";
    [Serialized] private string _action = "";

    /// <summary>The bare class name of the window.</summary>
    public string Window { get => _window; init => _window = value; }

    /// <summary>One of <see cref="ACTIONS"/>.</summary>
    public string Action { get => _action; init => _action = value; }

    public override Type GetScenarioStepType() => typeof(AwaitWindowLifecycleScenarioStep);
}
