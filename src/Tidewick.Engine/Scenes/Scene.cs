namespace Tidewick.Engine.Scenes;

/// <summary>The root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Whether any root's destruction has yet to begin.</summary>
    internal bool HasSurvivors => _roots.Exists(static root => !root.IsEnding);

    /// <summary>Makes an object, wherever it was, a root of this scene. A template comes to life.</summary>
    public void Add(SceneObject root, bool keepWorldPose = true)
    {
        if (root.RootOf != this)
        {
            root.Transform.MoveTo(null, this, keepWorldPose && root.Transform.Parent != null);
        }
    }

    public override string ToString() => Name;

    /// <summary>Makes the children of an inert object roots of this scene. No hook runs before all have arrived.</summary>
    internal void AdoptChildren(SceneObject holder)
    {
        var roots = Array.ConvertAll(holder.Transform.Children.ToArray(), child => child.SceneObject);
        foreach (var root in roots)
        {
            root.Transform.MoveTo(null, null, keepWorldPose: false);
            Link(root);
        }

        SceneObject.RefreshActivity(roots);
    }

    internal void Link(SceneObject root)
    {
        _roots.Add(root);
        root.RootOf = this;
    }

    internal void Unlink(SceneObject root)
    {
        // From the end, where unloading and short-lived objects take them.
        _roots.RemoveAt(_roots.LastIndexOf(root));
        root.RootOf = null;
    }

    internal void DestroyRoots()
    {
        // Hooks may add or remove roots meanwhile.
        var doomed = _roots.ToArray();
        for (var index = doomed.Length - 1; index >= 0; index--)
        {
            if (doomed[index].RootOf == this)
            {
                doomed[index].DestroyNow();
            }
        }
    }
}
