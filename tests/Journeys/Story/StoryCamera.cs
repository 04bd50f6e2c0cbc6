using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.Input;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>Looks round a location as a player does: by dragging the ground until what is wanted stands near the middle.</summary>
public sealed class StoryCamera(GameDriver game)
{
    private const float Reach = 360;

    private static CameraController Camera => ContainerContext.Instance.Container!.Resolve<CameraController>();

    private Vector2 Screen => game.Host.ScreenSize;

    /// <summary>Drags the view, a few strokes at most, until the world point is well inside the screen.</summary>
    public void Bring(Vector3 world, SceneObject seenWith)
    {
        for (var stroke = 0; stroke < 8; stroke++)
        {
            var point = ElementSearch.ToScreen(world, seenWith);
            var offset = Screen / 2 - point;
            if (Math.Abs(offset.X) < Screen.X * 0.25f && Math.Abs(offset.Y) < Screen.Y * 0.22f)
            {
                return;
            }

            if (offset.Length() > Reach)
            {
                offset = Vector2.Normalize(offset) * Reach;
            }

            var from = BareGround(Screen / 2 - (offset / 2));
            game.Drag(from, from + offset);
            game.Wait(0.3f);
        }
    }

    /// <summary>
    /// Whether taps aim at the middle of an entity's drawing, as a player who knows nothing of hit shapes does, rather than
    /// at a point that the map's input is known to give to it.
    /// </summary>
    public bool AimsAtDrawing { get; set; }

    // A point round the entity's middle where it is the first thing under a finger, as the board's items, a cloud or
    // the interface in front of it may not let it be; none if there is no such point.
    public Vector2? TapPoint(IEntity entity) => AimsAtDrawing
        ? MiddleOf(entity)
        : PointOn(entity.SceneObject, entity.GetPivot(PivotType.Middle).WorldPosition);

    // The middle of the drawing, where it is on the screen and no interface stands in front of it: the point nearest the
    // entity's middle where its own paint is the front-most drawing, as an eye finds it, else the middle itself.
    private Vector2? MiddleOf(IEntity entity)
    {
        var middle = ElementSearch.ToScreen(entity.GetPivot(PivotType.Middle).WorldPosition, entity.SceneObject);
        var drawings = Drawings();
        var shown = Interface();
        for (var ring = 0; ring <= 12; ring++)
        {
            for (var dx = -ring; dx <= ring; dx++)
            {
                for (var dy = -ring; dy <= ring; dy++)
                {
                    var point = middle + new Vector2(dx * 6, dy * 6);
                    if ((Math.Abs(dx) == ring || Math.Abs(dy) == ring) && IsOpen(point) && IsClearOfInterface(point, shown) && IsFrontMost(entity, point, drawings))
                    {
                        return point;
                    }
                }
            }
        }

        return IsOpen(middle) ? middle : null;
    }

    private bool IsOpen(Vector2 point) => new Rect(Vector2.Zero, Screen).Contains(point) && !InputController.CheckPositionOverUI(point);

    // An eye sees the interface drawn over the map, such as a tooltip's tail on what it points at, whether or not it takes
    // taps, and aims beside it.
    private static bool IsClearOfInterface(Vector2 point, List<Graphic> shown) =>
        !shown.Any(graphic => graphic.GetComponentInParents<Canvas>() is { } canvas && graphic.Transform is RectTransform rect
            && HitTest.TryToLocal(rect, canvas.ScreenToWorld(point), out var local) && graphic.Contains(local));

    private static List<Graphic> Interface() =>
        [.. GameEngine.Current.Stage.FindAll<Graphic>().Where(static graphic => graphic.IsActiveAndEnabled && graphic.Color.A > 0 && !graphic.RaycastTarget)];

    // Whether the front-most paint at the point, among all the map's drawings, is the entity's own.
    private static bool IsFrontMost(IEntity entity, Vector2 point, List<Renderer> drawings)
    {
        var world = Camera.GetWorldPosition(point).XY;
        Renderer? front = null;
        foreach (var drawing in drawings)
        {
            if (drawing.Bounds.Contains(world) && drawing.Covers(world) && (front == null || Drawable.CompareDrawOrder(drawing, front) > 0))
            {
                front = drawing;
            }
        }

        return front != null && front.Transform.IsInside(entity.SceneObject.Transform);
    }

    private static List<Renderer> Drawings()
    {
        var view = Tidewick.Engine.Rendering.Camera.Of(Layer.Default);
        return [.. GameEngine.Current.Stage.FindAll<Renderer>().Where(renderer => renderer.IsVisible && Tidewick.Engine.Rendering.Camera.Of(renderer.SceneObject.Layer) == view)];
    }

    /// <summary>A point round the world point where the object is the first thing under a finger; none if there is none.</summary>
    public Vector2? PointOn(SceneObject target, Vector3 world)
    {
        var middle = ElementSearch.ToScreen(world, target);
        for (var ring = 0; ring <= 4; ring++)
        {
            for (var dx = -ring; dx <= ring; dx++)
            {
                for (var dy = -ring; dy <= ring; dy++)
                {
                    var point = middle + new Vector2(dx * 16, dy * 16);
                    if ((Math.Abs(dx) == ring || Math.Abs(dy) == ring) && new Rect(Vector2.Zero, game.Host.ScreenSize).Contains(point)
                        && !InputController.CheckPositionOverUI(point)
                        && RaycastUtility.GetWorldGameObjects(Camera.GetWorldPosition(point)).FirstOrDefault() is { } first
                        && first.Transform.IsInside(target.Transform))
                    {
                        return point;
                    }
                }
            }
        }

        return null;
    }

    /// <summary>A pixel near the wanted one where a press takes hold of the ground itself.</summary>
    public Vector2 BareGround(Vector2 wanted)
    {
        for (var ring = 0; ring < 12; ring++)
        {
            for (var dx = -ring; dx <= ring; dx++)
            {
                for (var dy = -ring; dy <= ring; dy++)
                {
                    var point = wanted + new Vector2(dx * 24, dy * 24);
                    if ((Math.Abs(dx) == ring || Math.Abs(dy) == ring) && IsBare(point))
                    {
                        return point;
                    }
                }
            }
        }

        return wanted;
    }

    private static bool IsBare(Vector2 point) =>
        !InputController.CheckPositionOverUI(point) && !RaycastUtility.GetWorldGameObjects(Camera.GetWorldPosition(point)).Any();
}
