namespace Tidewick.Game.Scenarios;

/// <summary>
/// One live step of a scenario, made from its record for a single run. Its parent executes it; it ends itself with
/// <see cref="Complete"/> when its goal is reached or with <see cref="Terminate"/> to abort the scenario. The parent hears
/// of the end before the step's own clean-up in <see cref="OnDispose"/> runs, so the next step is already under way when
/// this one takes down its markers, veils and locks. Its event handlers stay silent until it is executed.
/// </summary>
public abstract class ScenarioStep : IEventListener
{
    private Action? _complete;
    private Action? _terminate;

    /// <summary>Every step class takes exactly these two arguments and is given everything else by injection.</summary>
    protected ScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    {
        BaseData = data;
        BaseParameters = parameters?.ToList();
    }

    public ScenarioStepData BaseData { get; }

    /// <summary>The owner's context objects, handed down unchanged by groups; none when the owner gave none.</summary>
    public IReadOnlyList<object>? BaseParameters { get; }

    public bool IsDisposed { get; private set; }

    public string ID => BaseData.ID;

    public virtual bool IsListenerActive => Executed;

    public virtual bool IsListenerKilled => IsDisposed;

    /// <summary>Set from the start of the step's work to its disposal; its handlers hear events only meanwhile.</summary>
    protected bool Executed { get; set; }

    /// <summary>An override calls this first: it reports the step's progress and makes its handlers live.</summary>
    public virtual void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        progress?.Invoke(this);
        BeforeExecuted(complete, terminate);
        Executed = true;
    }

    public virtual void Complete()
    {
        _complete?.Invoke();
        Dispose();
    }

    public virtual void Terminate()
    {
        _terminate?.Invoke();
        Dispose();
    }

    /// <summary>Ends the step without telling its parent. Only the first call does anything.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        Executed = false;
        IsDisposed = true;
        _complete = null;
        _terminate = null;
        OnDispose();
    }

    /// <summary>The first parameter of the kind; none when the step has none of it.</summary>
    public T? GetParameter<T>()
        where T : class => BaseParameters?.OfType<T>().FirstOrDefault();

    public override string ToString() => Describe(this);

    /// <summary>The step's class, and its id in parentheses when it has one, as every log line of a run names it.</summary>
    internal static string Describe(ScenarioStep step) =>
        string.IsNullOrEmpty(step.ID) ? step.GetType().FullName! : $"{step.GetType().FullName} ({step.ID})";

    /// <summary>
    /// Keeps the parent's callbacks without reporting progress, for a step that decides itself when it counts as executed
    /// and then sets <see cref="Executed"/>.
    /// </summary>
    protected void BeforeExecuted(Action? complete, Action? terminate)
    {
        _complete = complete;
        _terminate = terminate;
    }

    /// <summary>Takes down what the step put up. It runs once, after the parent has heard of the end.</summary>
    protected virtual void OnDispose()
    {
    }
}

/// <summary>A step whose record is of its own kind.</summary>
public abstract class ScenarioStep<TData> : ScenarioStep
    where TData : ScenarioStepData
{
    protected ScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
        : base(data, parameters)
    {
    }

    public TData Data => (TData)BaseData;
}
