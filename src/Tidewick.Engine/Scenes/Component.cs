using Tidewick.Engine.Assets;
using Tidewick.Engine.Tasks;

namespace Tidewick.Engine.Scenes;

/// <summary>
/// One behaviour of a <see cref="Scenes.SceneObject"/>. Its hooks begin when the object is first active in a scene, which
/// may be before it is injected; on a template they never run. A hook that throws is logged.
/// </summary>
public abstract class Component : IDestroyable
{
    private CancellationTokenSource? _destroySource;
    private List<Routine>? _routines;
    private bool _created;
    private bool _inCreateHook;
    private bool _started;
    private bool _ending;

    protected Component() => Traits = ComponentTraits.Of(GetType());

    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform { get; private set; } = null!;

    [Serialized]
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>True from the enable hook until the disable hook.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Cancels when this component is destroyed, alone or with its object.</summary>
    public CancellationToken DestroyToken =>
        IsDestroyed ? new CancellationToken(canceled: true) : (_destroySource ??= new()).Token;

    internal ComponentTraits Traits { get; }

    /// <summary>See <see cref="Stage.IsPreview"/>.</summary>
    internal bool IsDormant => GameEngine.Running?.Stage.IsPreview == true && NeedsGameAttribute.AppliesTo(GetType());

    /// <inheritdoc cref="SceneObject.GetComponent{T}"/>
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <inheritdoc cref="SceneSearch.GetComponentInParents{T}"/>
    public T? GetComponentInParents<T>()
        where T : class => SceneObject.GetComponentInParents<T>();

    /// <inheritdoc cref="SceneSearch.GetComponentInChildren{T}"/>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <inheritdoc cref="SceneSearch.GetComponentsInChildren{T}(SceneObject, bool)"/>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>
    /// Runs an iterator at once up to its first wait, and then on from frame to frame. It stops where it is when the object
    /// is deactivated or the component destroyed, but not when the component is merely disabled. On an inactive object it
    /// does not start.
    /// </summary>
    public Routine StartRoutine(IEnumerable<Wait> steps)
    {
        var routine = new Routine(steps.GetEnumerator(), _routines ??= []);
        if (IsOnActiveObject())
        {
            routine.Advance();
        }
        else
        {
            routine.Stop();
        }

        return routine;
    }

    public void StopRoutines()
    {
        if (_routines is { Count: > 0 })
        {
            Array.ForEach([.. _routines], static routine => routine.Stop());
        }
    }

    public override string ToString() => $"{GetType().Name} of {SceneObject}";

    internal void Attach(SceneObject owner, Transform transform)
    {
        SceneObject = owner;
        Transform = transform;
    }

    /// <summary>Runs the hooks that bring the component in line with its own flag and its object's.</summary>
    internal void Refresh()
    {
        if (_routines != null && !IsOnActiveObject())
        {
            StopRoutines();
        }

        if (!_created && IsOnActiveObject())
        {
            _created = true;
            _inCreateHook = true;
            Log.Guard(this, static component => component.OnCreate());
            _inCreateHook = false;
        }

        // Asked again, because the create hook may have switched anything off.
        var running = Enabled && !_inCreateHook && IsOnActiveObject();
        if (running == IsActiveAndEnabled)
        {
            return;
        }

        IsActiveAndEnabled = running;
        if (running)
        {
            GameEngine.Current.Stage.Scheduler.Add(this, needsStart: Traits.Starts && !_started);
            Log.Guard(this, static component => component.OnEnable());
        }
        else
        {
            GameEngine.Current.Stage.Scheduler.Remove(this);
            Log.Guard(this, static component => component.OnDisable());
        }
    }

    internal void Start()
    {
        if (IsActiveAndEnabled && !_started)
        {
            _started = true;
            OnStart();
        }
    }

    internal void NotifyBuilt() => OnBuilt();

    internal void Update() => OnUpdate();

    internal void LateUpdate() => OnLateUpdate();

    internal void NotifyParentChanged() => Log.Guard(this, static component => component.OnParentChanged());

    internal void NotifyChildrenChanged() => Log.Guard(this, static component => component.OnChildrenChanged());

    internal void NotifyRectChanged() => Log.Guard(this, static component => component.OnRectChanged());

    internal void NotifyChildRectChanged() => Log.Guard(this, static component => component.OnChildRectChanged());

    internal void End()
    {
        if (_ending)
        {
            return;
        }

        _ending = true;
        Refresh();
        if (_created)
        {
            Log.Guard(this, static component => component.OnDestroy());
        }
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void CancelDestroyToken() => Log.Guard(_destroySource, static source => source?.Cancel());

    /// <summary>
    /// The one hook that runs on a template: once, when a prefab or scene file has been read, children before parents. Here a
    /// component completes its serialized members, which copies then carry, or throws to report a mistake in the file.
    /// </summary>
    protected virtual void OnBuilt()
    {
    }

    /// <summary>Once, when the object is first active, even if this component is disabled.</summary>
    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first update.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Only for a component whose create hook has run.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>This object or one above it has a new parent. Only while enabled.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>A direct child came, left, changed its place or its active flag. Only while enabled.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>The size or pivot of this object's rectangle has changed. Only while enabled.</summary>
    protected virtual void OnRectChanged()
    {
    }

    /// <summary>The size or pivot of a direct child's rectangle has changed. Only while enabled.</summary>
    protected virtual void OnChildRectChanged()
    {
    }

    // Constructors set Enabled before the component has an object.
    private bool IsOnActiveObject() => !_ending && SceneObject is { ActiveInHierarchy: true } && !IsDormant;
}
