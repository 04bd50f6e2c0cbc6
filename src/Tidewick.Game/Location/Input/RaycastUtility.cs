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

    // A wisp of cloud or a shadow lets the player see what lies behind it: only paint that hides most of it is in front.
    // The paint is known coarsely, a quarter of the art's pixels, so a puff's solid edge reads as a little less than solid.
    private const float Hiding = 0.6f;

    private static int _globalIndex;

    static RaycastUtility() => Statics.OnReset(static () => _globalIndex = 0);

    /// <summary>
    /// The objects whose colliders on the default layer hold the point, triggers aside, front first as they are drawn: by
    /// descending sorting layer, then descending order within it, then the later hit first. An object is ranked by
    /// its renderer, else its sorting group, else the first renderer below it. Objects whose drawing covers the point come
    /// before those whose shape only reaches round it, so that where things stand close the one the player sees under the
    /// pointer is hit, and a shape still catches a tap beside a thin drawing. Behind everything drawn come the shapes that
    /// lie on the ground, and last the objects that draw nothing. An object held by several of its shapes comes once, at its
    /// first place. A thing whose shape holds its drawing is seen only where the drawings over it, as the fog's puffs, a
    /// character or a palm, leave it to be seen: what they hide is left out, and the front-most drawing, unless its own
    /// object is hit, comes first in its place. Each walk queries anew.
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
        using var drawings = ScratchList<Renderer>.Borrow(out var painted);
        FindPainted(sorted, worldPosition.XY, painted);
        var cover = FrontOf(painted);
        if (cover != null && !IsOfHit(sorted, cover) && sorted.Exists(hit => IsHidden(hit, painted, worldPosition.XY)))
        {
            yield return cover.SceneObject;
        }

        for (var index = 0; index < sorted.Count; index++)
        {
            if (!IsListedBefore(sorted, index) && !IsHidden(sorted[index], painted, worldPosition.XY))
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

    // What is painted at the point, where a hit is seen only by its drawing; nothing otherwise.
    private static void FindPainted(List<Intersection> sorted, Vector2 point, List<Renderer> painted)
    {
        if (sorted.Exists(static hit => hit.HoldsDrawing) && Engine.Rendering.Camera.Of(Layer.Default) is { } camera)
        {
            GameEngine.Current.Rendering.FindOpaqueAt(point, camera, float.Epsilon, painted);
        }
    }

    private static Renderer? FrontOf(List<Renderer> painted)
    {
        Renderer? front = null;
        foreach (var renderer in painted)
        {
            if (front == null || Drawable.CompareDrawOrder(renderer, front) > 0)
            {
                front = renderer;
            }
        }

        return front;
    }

    private static bool IsOfHit(List<Intersection> sorted, Renderer renderer)
    {
        foreach (var hit in sorted)
        {
            if (IsOf(hit.SceneObject, renderer))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsOf(SceneObject owner, Renderer renderer)
    {
        for (var transform = renderer.Transform; transform != null; transform = transform.Parent)
        {
            if (transform.SceneObject == owner)
            {
                return true;
            }
        }

        return false;
    }

    // A thing whose shape holds its drawing is seen or not by its drawing: it is hidden where the paint laid over every
    // drawing of it, several puffs of a cloud together, leaves little of it to see.
    private static bool IsHidden(Intersection hit, List<Renderer> painted, Vector2 point)
    {
        if (!hit.HoldsDrawing || painted.Count == 0)
        {
            return false;
        }

        using var scope = ScratchList<Renderer>.Borrow(out var renderers);
        hit.SceneObject.GetComponentsInChildren(renderers);
        var seen = 1f;
        foreach (var over in painted)
        {
            if (!IsOf(hit.SceneObject, over) && IsOverAll(over, renderers, point)
                && over.GetComponentInParents<IDrawnOver>()?.Hides(hit.SceneObject) != false)
            {
                seen *= 1 - (over.OpacityAt(point) ?? 0);
            }
        }

        return 1 - seen >= Hiding;
    }

    // Over every drawing of the hit that has paint about the point: a timer, a bubble or sparks of it do not count.
    private static bool IsOverAll(Renderer over, List<Renderer> renderers, Vector2 point)
    {
        var drawn = false;
        foreach (var renderer in renderers)
        {
            if (renderer.IsActiveAndEnabled && renderer.IsWithinDrawing(point, Collider.DrawingReach) == true)
            {
                drawn = true;
                if (Drawable.CompareDrawOrder(over, renderer) <= 0)
                {
                    return false;
                }
            }
        }

        return drawn;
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
            HoldsDrawing = collider.HoldsDrawing;
            _index = _globalIndex++;
            // A map object's collider sits on its root and its picture below it, where its place in the draw order is kept.
            var drawn = SceneObject.GetComponent<Renderer>() ?? (Sortable?)SceneObject.GetComponent<SortingGroup>()
                ?? SceneObject.GetComponentInChildren<Renderer>();
            _depth = collider.OnGround ? Ground : drawn == null ? Undrawn : IsCovered(SceneObject, point) ? Covering : Drawn;
            _sortingLayer = drawn == null ? 0 : (int)drawn.SortingLayer;
            _sortingOrder = drawn == null ? 0 : drawn.SortingOrder;
        }

        public SceneObject SceneObject { get; }

        public bool HoldsDrawing { get; }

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
