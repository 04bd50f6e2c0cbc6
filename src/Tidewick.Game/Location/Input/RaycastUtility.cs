using Tidewick.Engine.Collections;
using Tidewick.Engine.Input.Colliders;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Events;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Location.Input;

/// <summary>Finds the world objects and the UI objects under a point, for the location's input.</summary>
public static class RaycastUtility
{
    private static readonly LayerMask EntityMask = LayerMask.Of(Layer.Default);

    private static int _globalIndex;

    static RaycastUtility() => Statics.OnReset(static () => _globalIndex = 0);

    /// <summary>
    /// The objects whose colliders on the default layer hold the point, triggers aside: by ascending sorting layer, then
    /// descending order within it, then the later hit first. An object is ranked by its renderer, else its sorting group, else
    /// the first renderer below it; one with none sorts last. Each walk queries anew.
    /// </summary>
    public static IEnumerable<SceneObject> GetWorldGameObjects(Vector3 worldPosition, LayerMask? layers = null)
    {
        using var colliders = ScratchList<Collider>.Borrow(out var found);
        GameEngine.Current.Colliders.FindAt(worldPosition.XY, layers ?? EntityMask, found);
        if (found.Count == 0)
        {
            yield break;
        }

        using var intersections = ScratchList<Intersection>.Borrow(out var sorted);
        foreach (var collider in found)
        {
            sorted.Add(new Intersection(collider.SceneObject));
        }

        sorted.Sort();
        foreach (var intersection in sorted)
        {
            yield return intersection.SceneObject;
        }
    }

    /// <summary>The UI objects under a screen point, topmost first; each walk casts anew.</summary>
    public static IEnumerable<SceneObject> GetUIGameObjects(Vector2 screenPosition)
    {
        using var scope = ScratchList<Graphic>.Borrow(out var hits);
        UIEvents.Raycast(screenPosition, hits);
        foreach (var hit in hits)
        {
            yield return hit.SceneObject;
        }
    }

    /// <summary>The component of each hit that has one, in hit order.</summary>
    public static IEnumerable<T> GetComponents<T>(IEnumerable<SceneObject> hits)
        where T : class
    {
        foreach (var hit in hits)
        {
            if (hit.GetComponent<T>() is { } component)
            {
                yield return component;
            }
        }
    }

    /// <summary>
    /// Looks at the topmost UI object under the point alone: whether there is one, and whether a UI component holds it.
    /// </summary>
    public static (bool IsOverUI, bool IsComponent) TryGetUI(Vector2 screenPosition, out UIComponent? component)
    {
        component = null;
        if (UIEvents.TopHit(screenPosition) is not { } top)
        {
            return (false, false);
        }

        component = top.GetComponentInParents<UIComponent>();
        return (true, component != null);
    }

    /// <summary>One world hit, with what it is sorted by.</summary>
    private readonly struct Intersection : IComparable<Intersection>
    {
        private readonly int _index;
        private readonly int _sortingLayer;
        private readonly int _sortingOrder;

        public Intersection(SceneObject sceneObject)
        {
            SceneObject = sceneObject;
            _index = _globalIndex++;
            // A map object's collider sits on its root and its picture below it, where its place in the draw order is kept.
            var drawn = sceneObject.GetComponent<Renderer>() ?? (Sortable?)sceneObject.GetComponent<SortingGroup>()
                ?? sceneObject.GetComponentInChildren<Renderer>();
            _sortingLayer = drawn == null ? int.MaxValue : (int)drawn.SortingLayer;
            _sortingOrder = drawn == null ? int.MaxValue : drawn.SortingOrder;
        }

        public SceneObject SceneObject { get; }

        public int CompareTo(Intersection other)
        {
            var byLayer = _sortingLayer.CompareTo(other._sortingLayer);
            if (byLayer != 0)
            {
                return byLayer;
            }

            var byOrder = other._sortingOrder.CompareTo(_sortingOrder);
            return byOrder != 0 ? byOrder : other._index.CompareTo(_index);
        }
    }
}
