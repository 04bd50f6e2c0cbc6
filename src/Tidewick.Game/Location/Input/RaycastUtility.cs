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
    /// The objects whose colliders on the default layer hold the point, triggers aside, front first as they are drawn: by
    /// descending sorting layer, then descending order within it, then the later hit first. An object is ranked by
    /// its renderer, else its sorting group, else the first renderer below it. Objects whose drawing covers the point come
    /// before those whose shape only reaches round it, so that where things stand close the one the player sees under the
    /// pointer is hit, and a shape still catches a tap beside a thin drawing. Behind everything drawn come the shapes that
    /// lie on the ground, and last the objects that draw nothing. An object held by several of its shapes comes once, at its
    /// first place. Each walk queries anew.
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
            sorted.Add(new Intersection(collider, worldPosition.XY));
        }

        sorted.Sort();
        for (var index = 0; index < sorted.Count; index++)
        {
            if (!IsListedBefore(sorted, index))
            {
                yield return sorted[index].SceneObject;
            }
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

    /// <summary>
    /// Whether something of the world under the point is drawn over that UI object, as a board item lifted above a
    /// tutorial's veil is: the press is then the world's.
    /// </summary>
    public static bool IsCoveredByWorld(SceneObject uiObject, Vector2 screenPosition)
    {
        if (uiObject.GetComponentInParents<Canvas>()?.SortedBy is not { } canvas || Engine.Rendering.Camera.Of(Layer.Default) is not { } camera)
        {
            return false;
        }

        foreach (var hit in GetWorldGameObjects(camera.ScreenToWorld(screenPosition)))
        {
            using var scope = ScratchList<Renderer>.Borrow(out var renderers);
            hit.GetComponentsInChildren(renderers);
            foreach (var renderer in renderers)
            {
                if (renderer.IsActiveAndEnabled && Drawable.CompareDrawOrder(renderer, canvas) > 0)
                {
                    return true;
                }
            }
        }

        return false;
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

    private static bool IsListedBefore(List<Intersection> sorted, int index)
    {
        for (var earlier = 0; earlier < index; earlier++)
        {
            if (sorted[earlier].SceneObject == sorted[index].SceneObject)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>One world hit, with what it is sorted by.</summary>
    private readonly struct Intersection : IComparable<Intersection>
    {
        private const int Covering = 0;
        private const int Drawn = 1;
        private const int Ground = 2;
        private const int Undrawn = 3;

        private readonly int _index;
        private readonly int _depth;
        private readonly int _sortingLayer;
        private readonly int _sortingOrder;

        public Intersection(Collider collider, Vector2 point)
        {
            SceneObject = collider.SceneObject;
            _index = _globalIndex++;
            // A map object's collider sits on its root and its picture below it, where its place in the draw order is kept.
            var drawn = SceneObject.GetComponent<Renderer>() ?? (Sortable?)SceneObject.GetComponent<SortingGroup>()
                ?? SceneObject.GetComponentInChildren<Renderer>();
            _depth = collider.OnGround ? Ground : drawn == null ? Undrawn : IsCovered(SceneObject, point) ? Covering : Drawn;
            _sortingLayer = drawn == null ? 0 : (int)drawn.SortingLayer;
            _sortingOrder = drawn == null ? 0 : drawn.SortingOrder;
        }

        public SceneObject SceneObject { get; }

        private static bool IsCovered(SceneObject hit, Vector2 point)
        {
            using var scope = ScratchList<Renderer>.Borrow(out var renderers);
            hit.GetComponentsInChildren(renderers);
            foreach (var renderer in renderers)
            {
                if (renderer.Covers(point))
                {
                    return true;
                }
            }

            return false;
        }

        public int CompareTo(Intersection other)
        {
            if (_depth != other._depth)
            {
                return _depth.CompareTo(other._depth);
            }

            if (_sortingLayer != other._sortingLayer)
            {
                return other._sortingLayer.CompareTo(_sortingLayer);
            }

            var byOrder = other._sortingOrder.CompareTo(_sortingOrder);
            return byOrder != 0 ? byOrder : other._index.CompareTo(_index);
        }
    }
}
