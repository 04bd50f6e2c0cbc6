namespace Tidewick.Engine.Scenes;

/// <summary>Finds components and objects in the hierarchy. The type asked for may be an interface.</summary>
public static class SceneSearch
{
    public static List<T> GetComponents<T>(this SceneObject owner)
        where T : class
    {
        var found = new List<T>();
        owner.GetComponents(found);
        return found;
    }

    /// <summary>Appends the object's own matches to <paramref name="found"/>.</summary>
    public static void GetComponents<T>(this SceneObject owner, List<T> found)
        where T : class
    {
        foreach (var component in owner.Components)
        {
            if (component is T match)
            {
                found.Add(match);
            }
        }
    }

    /// <summary>The nearest match on this object or above it, active or not.</summary>
    public static T? GetComponentInParents<T>(this SceneObject start)
        where T : class => start.GetComponent<T>() ?? start.Transform.Parent?.SceneObject.GetComponentInParents<T>();

    /// <summary>The first match on this object or below it, depth first. The object itself counts even when inactive.</summary>
    public static T? GetComponentInChildren<T>(this SceneObject root, bool includeInactive = false)
        where T : class
    {
        if (root.GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in root.Transform.Children)
        {
            var counts = includeInactive || child.SceneObject.ActiveSelf;
            if (counts && child.GetComponentInChildren<T>(includeInactive) is { } match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>All matches on this object and below it, depth first. The object itself counts even when inactive.</summary>
    public static List<T> GetComponentsInChildren<T>(this SceneObject root, bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends the matches to <paramref name="found"/>.</summary>
    public static void GetComponentsInChildren<T>(this SceneObject root, List<T> found, bool includeInactive = false)
        where T : class
    {
        root.GetComponents(found);
        foreach (var child in root.Transform.Children)
        {
            if (includeInactive || child.SceneObject.ActiveSelf)
            {
                child.SceneObject.GetComponentsInChildren(found, includeInactive);
            }
        }
    }

    /// <summary>Follows a path of names joined by slashes down from this object. The empty path is the object itself.</summary>
    public static SceneObject? Find(this SceneObject root, ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
        {
            return root;
        }

        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in root.Transform.Children)
        {
            if (name.SequenceEqual(child.SceneObject.Name))
            {
                return child.SceneObject.Find(slash < 0 ? [] : path[(slash + 1)..]);
            }
        }

        return null;
    }

    /// <summary>Everything below this object, active or not, nearest level first.</summary>
    public static IEnumerable<SceneObject> Descendants(this SceneObject root)
    {
        var waiting = new Queue<Transform>(root.Transform.Children.ToArray());
        while (waiting.TryDequeue(out var next))
        {
            yield return next.SceneObject;
            foreach (var child in next.Children)
            {
                waiting.Enqueue(child);
            }
        }
    }
}
