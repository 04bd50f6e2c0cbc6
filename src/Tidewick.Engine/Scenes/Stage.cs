namespace Tidewick.Engine.Scenes;

/// <summary>Holds the live objects: the one current scene, and those that outlast every scene.</summary>
public sealed class Stage : IDisposable
{
    // A transform stands for its whole object.
    private readonly Queue<Component> _doomed = new();

    internal Stage(FrameLoop loop)
    {
        loop.Add(FramePhase.Update, Scheduler.Update);
        loop.Add(FramePhase.LateUpdate, Scheduler.LateUpdate);
        loop.Add(FramePhase.Destruction, DestroyDoomed);
    }

    /// <summary>Raised after a scene's objects have been destroyed.</summary>
    public event Action<Scene>? SceneUnloaded;

    public Scene Current { get; private set; } = new("Start");

    /// <summary>Add an object here to keep it across scenes.</summary>
    public Scene Persistent { get; } = new("Persistent");

    internal ComponentScheduler Scheduler { get; } = new();

    /// <summary>Destroys the current scene inside the call and makes a new, empty one current.</summary>
    public Scene Replace(string name)
    {
        var old = Current;
        Current = new Scene(name);
        old.DestroyAll();
        Log.Guard(() => SceneUnloaded?.Invoke(old));
        return Current;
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

    public void Dispose()
    {
        Replace("End");
        Persistent.DestroyAll();
        DestroyDoomed();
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
