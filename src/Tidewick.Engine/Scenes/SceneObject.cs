using System.Runtime.InteropServices;
using Tidewick.Engine.Collections;

namespace Tidewick.Engine.Scenes;

/// <summary>A named node of the scene: a transform and the components that give it a look and a behaviour.</summary>
public sealed class SceneObject : IDestroyable
{
    private readonly List<Component> _components = new(2);

    private SceneObject(string name, Transform transform)
    {
        Name = name;
        Transform = transform;
        transform.Attach(this, transform);
        _components.Add(transform);
    }

    public string Name { get; set; }

    public Layer Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene that holds the object's root; none for a template.</summary>
    public Scene? Scene => Transform.Root.SceneObject.RootOf;

    /// <summary>A template lies in no scene. It is inert: no hook runs on it and nothing draws it.</summary>
    public bool IsTemplate => Scene == null && !IsDestroyed;

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when the object lies in a scene and neither it nor anything above it is switched off.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed => Transform.IsDestroyed;

    public CancellationToken DestroyToken => Transform.DestroyToken;

    /// <summary>The transform, then the others in the order they were added. Valid until one is added or removed.</summary>
    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(_components);

    /// <summary>The names from the root down to this object, joined by slashes.</summary>
    public string Path => Transform.Parent is { } parent ? $"{parent.SceneObject.Path}/{Name}" : Name;

    internal Scene? RootOf { get; set; }

    /// <summary>True from the moment that destruction begins.</summary>
    internal bool IsEnding { get; private set; }

    /// <summary>The prefab or scene file that this object was copied from. It stays loaded while the object lives.</summary>
    internal Assets.Asset? Origin { get; set; }

    /// <summary>Makes an empty, active object on its parent's layer. Without a parent it joins the current scene.</summary>
    public static SceneObject Create(string name, Transform? parent = null) => CreateTemplate(name).Place(parent);

    /// <summary>Like <see cref="Create"/>, with a <see cref="RectTransform"/>.</summary>
    public static SceneObject CreateRect(string name, Transform? parent = null) =>
        CreateTemplate(name, new RectTransform()).Place(parent);

    /// <summary>Makes an object outside any scene. It comes to life when it is parented or moved into one.</summary>
    public static SceneObject CreateTemplate(string name, Transform? transform = null) => new(name, transform ?? new Transform());

    public void SetActive(bool active)
    {
        if (ActiveSelf != active)
        {
            ActiveSelf = active;
            RefreshActivity();
            Transform.Parent?.SceneObject.Notify(static component => component.NotifyChildrenChanged());
        }
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a ready-made component. On an active object its create and enable hooks run at once.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component is Transform || component.SceneObject != null)
        {
            throw new ArgumentException($"{component.GetType().Name} cannot be added to {this}.", nameof(component));
        }

        component.Attach(this, Transform);
        _components.Add(component);
        if (IsEnding)
        {
            component.MarkDestroyed();
        }

        component.Refresh();
        return component;
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public void RemoveComponent(Component component)
    {
        if (component is Transform || component.SceneObject != this)
        {
            throw new ArgumentException($"{component} cannot be removed from {this}.", nameof(component));
        }

        GameEngine.Current.Stage.DestroyLater(component);
    }

    /// <summary>The first component of this object that is a <typeparamref name="T"/>, which may be an interface.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Destroys the object and all below it at the end of the frame. Until then they stay as they are.</summary>
    public void Destroy()
    {
        if (!IsEnding)
        {
            GameEngine.Current.Stage.DestroyLater(Transform);
        }
    }

    /// <summary>Destroys the object and all below it inside the call: disable hooks, destroy hooks, then the tokens.</summary>
    public void DestroyNow()
    {
        if (IsEnding)
        {
            return;
        }

        IsEnding = true;
        RefreshActivity();

        using var scope = ScratchList<Component>.Borrow(out var doomed);
        this.GetComponentsInChildren(doomed, includeInactive: true);
        doomed.ForEach(static component => component.SceneObject.IsEnding = true);
        doomed.ForEach(static component => component.End());

        Transform.Detach();

        // Whatever a token resumes must find all of them gone.
        doomed.ForEach(static component => component.MarkDestroyed());
        doomed.ForEach(static component => component.CancelDestroyToken());
    }

    public override string ToString() => Path;

    internal void RemoveComponentNow(Component component)
    {
        if (!component.IsDestroyed)
        {
            component.End();
            _components.Remove(component);
            component.MarkDestroyed();
            component.CancelDestroyToken();
        }
    }

    /// <summary>Sets all inherited flags first, so that every hook sees the finished hierarchy.</summary>
    internal void RefreshActivity() => RefreshActivity([this]);

    /// <summary>Brings several objects to life as one, so that execution order holds among all their components.</summary>
    internal static void RefreshActivity(ReadOnlySpan<SceneObject> objects)
    {
        using var scope = ScratchList<Component>.Borrow(out var affected);
        foreach (var each in objects)
        {
            each.InheritActivity(each.Transform.Parent?.SceneObject.ActiveInHierarchy ?? each.RootOf != null, affected);
        }

        ExecutionOrder.Sort(affected);
        affected.ForEach(static component => component.Refresh());
    }

    internal void Notify(Action<Component> notice)
    {
        for (var index = 1; index < _components.Count; index++)
        {
            if (_components[index].IsActiveAndEnabled)
            {
                notice(_components[index]);
            }
        }
    }

    private void InheritActivity(bool parentActive, List<Component> affected)
    {
        var active = parentActive && ActiveSelf && !IsEnding;
        if (active == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = active;
        affected.AddRange(_components);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.InheritActivity(active, affected);
        }
    }

    private SceneObject Place(Transform? parent)
    {
        Layer = parent?.SceneObject.Layer ?? Layer.Default;
        Transform.SetParent(parent, keepWorldPose: false);
        return this;
    }
}
