namespace Tidewick.Engine.Scenes;

/// <summary>Holds the live objects: the one current scene, and those that outlast every scene.</summary>
public sealed class Stage : IDisposable
{
    private const int MostClearingRounds = 100;

    // A transform stands for its whole object.
    private readonly Queue<Component> _doomed = new();

    internal Stage(FrameLoop loop)
    {
        loop.Add(FramePhase.Update, Scheduler.Update);
        loop.Add(FramePhase.LateUpdate, Scheduler.LateUpdate);
        loop.Add(FramePhase.Destruction, DestroyDoomed);
    }

    public Scene Current { get; private set; } = new("Start");

    /// <summary>Add an object here to keep it across scenes.</summary>
    public Scene Persistent { get; } = new("Persistent");

    /// <summary>
    /// Set by tools that run content without the game, before they put anything on the stage. No context starts, and a
    /// component that asks for injection or is marked <see cref="NeedsGameAttribute"/> gets no hooks and no authored calls.
    /// </summary>
    public bool IsPreview { get; set; }

    internal ComponentScheduler Scheduler { get; } = new();

    /// <summary>
    /// Destroys the current scene inside the call, with whatever its hooks make meanwhile, and makes a new, empty one current.
    /// </summary>
    public Scene Replace(string name)
    {
        Clear(includePersistent: false);
        return Current = new Scene(name);
    }

    /// <summary>Searches every live object: for tools and rare look-ups, not for each frame.</summary>
    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in Persistent.Roots.Concat(Current.Roots).Where(root => includeInactive || root.ActiveSelf))
        {
            root.GetComponentsInChildren(found, includeInactive);
        }

        return found;
    }

    void IDisposable.Dispose()
    {
        Clear(includePersistent: true);
        DestroyDoomed();
    }

    /// <summary>Goes on until the hooks have made nothing new. What outlasts scenes goes last, since scenes rely on it.</summary>
    internal void Clear(bool includePersistent)
    {
        for (var round = 0; round < MostClearingRounds; round++)
        {
            var scene = Current.HasSurvivors || !includePersistent ? Current : Persistent;
            if (!scene.HasSurvivors)
            {
                return;
            }

            scene.DestroyRoots();
        }

        Log.Error($"Destroy hooks keep making new objects: {string.Join(", ", Current.Roots)}.");
    }

    internal void DestroyLater(Component component) => _doomed.Enqueue(component);

    private void DestroyDoomed()
    {
        while (_doomed.TryDequeue(out var component))
        {
            if (component is Transform)
            {
                component.SceneObject.DestroyNow();
            }
            else
            {
                component.SceneObject.RemoveComponentNow(component);
            }
        }
    }
}
