namespace Tidewick.Game.Scenarios.Tutorial.Triggers;

/// <summary>
/// Waits for what a tutorial step's trigger names, then starts the step, at most once. Its handlers live from its
/// injection until it has fired or been disposed.
/// </summary>
public abstract class TutorialTriggerModel : IEventListener, IDisposable
{
    private Action? _done;

    protected TutorialTriggerModel(Action done) => _done = done;

    public virtual bool IsListenerActive => !Completed;

    public virtual bool IsListenerKilled => Completed;

    protected bool Completed { get; private set; }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        _done = null;
        Completed = true;
    }

    /// <summary>Looks once at what holds already; the base looks at nothing.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Starts the step, the first time only.</summary>
    public void Execute()
    {
        var done = _done;
        _done = null;
        Completed = true;
        done?.Invoke();
    }
}

/// <summary>A trigger model with a record of its own kind.</summary>
public abstract class TutorialTriggerModel<T> : TutorialTriggerModel
    where T : TutorialTrigger
{
    protected TutorialTriggerModel(T data, Action done)
        : base(done) => Data = data;

    public T Data { get; }
}
