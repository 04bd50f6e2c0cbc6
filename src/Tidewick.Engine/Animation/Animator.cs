using Tidewick.Engine.Animation.Clips;
using Tidewick.Engine.Animation.States;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Collections;

namespace Tidewick.Engine.Animation;

/// <summary>
/// Plays the clips of a <see cref="StateGraph"/> on this object and those below it. Parameters take effect in the next
/// update. When a state is left, what only it wrote gets its earlier value back. Deactivating the object restores all,
/// clears the parameters and returns to the first states; what is set or played from then on waits for the next activation.
/// Without a graph, or destroyed, every call is harmless.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    private readonly Parameters _parameters = new();
    private Puppet? _puppet;
    private LayerRun[]? _layers;
    private bool _stale = true;

    /// <summary>Assigning another graph is a <see cref="Rebind"/>.</summary>
    [Serialized]
    public StateGraph? Graph
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Rebind();
            }
        }
    }

    /// <summary>Whether it runs on while the clock's scale is 0.</summary>
    [Serialized]
    public bool UnscaledTime { get; set; }

    private Puppet Puppet => _puppet ??= new Puppet(SceneObject);

    private LayerRun[] Layers => _layers ??= Graph?.Start(_parameters) ?? [];

    public void SetBool(HashedName name, bool value) => _parameters.Set(name, value ? 1 : 0);

    public void SetInt(HashedName name, int value) => _parameters.Set(name, value);

    public void SetFloat(HashedName name, float value) => _parameters.Set(name, value);

    /// <summary>
    /// Stays set until a transition uses it. Unless a condition mentions it, it leads to the state of its name.
    /// </summary>
    public void SetTrigger(HashedName name) => _parameters.Trigger(name);

    public void ResetTrigger(HashedName name) => _parameters.Set(name, 0);

    public bool GetBool(HashedName name) => _parameters.Get(name) != 0;

    public int GetInt(HashedName name) => (int)_parameters.Get(name);

    public float GetFloat(HashedName name) => (float)_parameters.Get(name);

    /// <summary>Enters a state at once; the pose follows at the next update. An unknown state logs a warning.</summary>
    /// <param name="layer">By default, the first layer that has the state.</param>
    /// <param name="normalizedTime">Where to start, in fractions of its length. With none, a current state just goes on.</param>
    public void Play(HashedName state, int? layer = null, float? normalizedTime = null)
    {
        if (Graph == null || IsDestroyed)
        {
            return;
        }

        for (var index = 0; index < Layers.Length; index++)
        {
            if ((layer == null || layer == index) && Layers[index].Has(state))
            {
                _stale |= Layers[index].Play(state, normalizedTime);
                AnimationSystem.PoseBeforeDrawing(this);
                return;
            }
        }

        Log.Warning($"{this} has no state \"{state}\".");
    }

    /// <summary>Like <see cref="Play"/>, and starts over if the state is the current one.</summary>
    public void PlayFromStart(HashedName state, int? layer = null) => Play(state, layer, 0);

    /// <summary>Where a layer is now; all zero for a layer that does not exist.</summary>
    public StateInfo GetState(int layer = 0) => layer >= 0 && layer < Layers.Length ? Layers[layer].Info : default;

    /// <summary>
    /// Finds the members of every state's clip now, which is otherwise done the first time each state is entered: for an
    /// animator that enters its states long after it was made, such as a creature's that comes and goes.
    /// </summary>
    public void Prepare()
    {
        foreach (var clip in Graph?.Plans.SelectMany(static plan => plan.Clips) ?? [])
        {
            Puppet.Bind(clip);
        }
    }

    /// <summary>
    /// Restores all it wrote, clears the parameters, returns to the first states and looks its targets up anew.
    /// </summary>
    public void Rebind()
    {
        var old = _puppet;
        (_puppet, _layers) = (null, null);
        _parameters.Reset(Graph?.Parameters);
        MarkStale();
        old?.Restore();
    }

    /// <summary>Takes a due transition on each layer, lets time pass and writes the pose. Works while inactive too.</summary>
    public void Update(float deltaTime)
    {
        if (IsDestroyed)
        {
            return;
        }

        using var scope = ScratchList<BoundEvent>.Borrow(out var due);
        foreach (var layer in Layers)
        {
            _stale |= layer.Advance(deltaTime, Puppet, due);
        }

        _parameters.ClearUsedTriggers();
        ShowPose();
        due.ForEach(static call => call.Raise());
    }

    void IAnimated.Animate() => Update(UnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime);

    void IAnimated.CatchUp() => ShowPose();

    protected override void OnBuilt()
    {
        var trial = Puppet.Strict(SceneObject);
        foreach (var clip in Graph?.Plans.SelectMany(plan => plan.Clips) ?? [])
        {
            trial.Bind(clip);
        }
    }

    protected override void OnEnable()
    {
        AnimationSystem.Add(this);
        MarkStale();
    }

    protected override void OnDisable()
    {
        AnimationSystem.Remove(this);
        if (!SceneObject.ActiveInHierarchy)
        {
            _parameters.Reset(Graph?.Parameters);
            Array.ForEach(_layers ?? [], static layer => layer.Restart());
            _stale = true;
            _puppet?.Restore();
        }
    }

    private void MarkStale()
    {
        _stale = true;
        AnimationSystem.PoseBeforeDrawing(this);
    }

    private void ShowPose()
    {
        if (!_stale)
        {
            return;
        }

        _stale = false;
        foreach (var layer in Layers)
        {
            layer.Sample(Puppet);
        }

        Puppet.Commit();
    }
}
