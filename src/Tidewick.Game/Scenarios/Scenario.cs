using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.Scenarios;

/// <summary>
/// A list of step records run once, one step after another. It ends either when every step has completed or at the first
/// step that terminates, or whose step object cannot be made; its owner hears of that end once.
/// </summary>
public sealed class Scenario
{
    private readonly Queue<ScenarioStepData> _steps;
    private readonly IReadOnlyList<object>? _parameters;

    private Action<ScenarioStep>? _progress;
    private Action? _complete;
    private Action? _terminate;

    public Scenario(ScenarioData data, IEnumerable<object>? parameters = null)
        : this(data.ScenarioSteps, parameters)
    {
    }

    /// <param name="parameters">The owner's context objects, handed to every step made.</param>
    public Scenario(IEnumerable<ScenarioStepData> steps, IEnumerable<object>? parameters = null)
    {
        _steps = new Queue<ScenarioStepData>(steps);
        _parameters = parameters?.ToList();
    }

    /// <summary>The step that runs now; none between steps and once the scenario has ended.</summary>
    public ScenarioStep? Step { get; private set; }

    /// <summary>
    /// Makes a step object for the record in the container of the loaded scene, which injects it and registers its
    /// handlers; none between scenes.
    /// </summary>
    public static ScenarioStep? Instantiate(ScenarioStepData data, IEnumerable<object>? parameters)
    {
        if (ContainerContext.Instance.Container is not { } container)
        {
            Log.Error("[Scenario] Container is null");
            return null;
        }

        return (ScenarioStep)container.Instantiate(
            data.GetScenarioStepType(), Argument.Of(data), Argument.Of(parameters));
    }

    /// <summary>
    /// Starts the steps left. Records are used up as they run, so a scenario that has run its list completes at once when
    /// executed again.
    /// </summary>
    public void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        _progress = progress;
        _complete = complete;
        _terminate = terminate;
        Next();
    }

    public void CompleteStep() => Step?.Complete();

    public void TerminateStep() => Step?.Terminate();

    /// <summary>Ends a scenario that runs no step, as if one had terminated.</summary>
    internal void Terminate()
    {
        var terminate = _terminate;
        Forget();
        terminate?.Invoke();
    }

    private void Next()
    {
        if (!_steps.TryDequeue(out var data))
        {
            var complete = _complete;
            Forget();
            complete?.Invoke();
            return;
        }

        if (Instantiate(data, _parameters) is not { } step)
        {
            Terminate();
            return;
        }

        Log.Information($"[Scenario] Execute {ScenarioStep.Describe(step)}");
        Step = step;
        step.Execute(_progress, () => OnStepComplete(step), () => OnStepTerminate(step));
    }

    private void OnStepComplete(ScenarioStep step)
    {
        Log.Information($"[Scenario] Complete: {ScenarioStep.Describe(step)}");
        Step = null;
        Next();
    }

    private void OnStepTerminate(ScenarioStep step)
    {
        Log.Information($"[Scenario] Terminate: {ScenarioStep.Describe(step)}");
        Step = null;
        Terminate();
    }

    private void Forget()
    {
        _complete = null;
        _terminate = null;
    }
}
