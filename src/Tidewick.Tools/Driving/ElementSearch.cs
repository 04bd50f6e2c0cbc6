using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Controls;
using Tidewick.Engine.UI.Events;

namespace Tidewick.Tools.Driving;

/// <summary>
/// Finds things on the screen. An element is an active object's name, narrowed where need be by names above it, not
/// necessarily the nearest: "ShopWindow/CloseButton".
/// </summary>
public static class ElementSearch
{
    extension(GameDriver game)
    {
        public bool Shows(string element) => game.FindAll(element).Count > 0;

        /// <summary>The matches in hierarchy order.</summary>
        public List<SceneObject> FindAll(string element, bool includeInactive = false)
        {
            var names = element.Split('/');
            return [.. game.Engine.Stage.FindAll<Transform>(includeInactive)
                .Where(found => found.SceneObject.Name == names[^1] && LiesBelow(found.Parent, names.AsSpan(..^1)))
                .Select(found => found.SceneObject)];
        }

        /// <summary>The only match.</summary>
        public SceneObject Find(string element) => game.FindAll(element) switch
        {
            [var only] => only,
            [] => throw new DriverException(game.ExplainAbsence(element)),
            var several => throw new DriverException($"\"{element}\" is ambiguous: {string.Join(", ", several)}."),
        };

        /// <summary>A component on the element or below it, such as a button's label.</summary>
        public T Find<T>(string element)
            where T : class => game.Find(element).GetComponentInChildren<T>()
                ?? throw new DriverException($"\"{element}\" has no {typeof(T).Name}.");

        /// <summary>The middle of a rectangle, or any other object's position, in screen pixels.</summary>
        public Vector2 CenterOf(string element) => CenterOf(game.Find(element));

        /// <summary>The middle of a cell in screen pixels. It must be on the screen.</summary>
        public Vector2 CenterOf(Grid grid, Vector2Int cell)
        {
            var point = ToScreen(grid.CellCenterToWorld(cell), grid.SceneObject);
            return game.IsOnScreen(point)
                ? point
                : throw new DriverException($"Cell {cell} of {grid.SceneObject} is off the screen, at {point}.");
        }

        /// <summary>Why a press at the element's centre would not reach it; null if it would.</summary>
        public string? FindObstacle(string element) =>
            game.FindAll(element) is [] ? game.ExplainAbsence(element) : game.FindObstacle(game.Find(element));

        /// <inheritdoc cref="FindObstacle(GameDriver, string)"/>
        public string? FindObstacle(SceneObject target)
        {
            var center = CenterOf(target);
            if (!game.IsOnScreen(center))
            {
                return $"{target} is off the screen, at {center}.";
            }

            var isUI = target.Transform is RectTransform;
            return UIEvents.TopHit(center) switch
            {
                null when isUI => $"{target} takes no pointer at its centre: it is masked, or nothing there is a raycast target.",
                { } hit when !IsPartOf(hit, target) => $"{target} is covered by {hit.SceneObject}.",
                not null when !UIEvents.Enabled => $"{target} is blocked: UI input is switched off.",
                _ => null,
            };
        }

        private bool IsOnScreen(Vector2 point) => new Rect(Vector2.Zero, game.Host.ScreenSize).Contains(point);

        private string ExplainAbsence(string element)
        {
            if (game.FindAll(element, includeInactive: true) is [var inactive, ..])
            {
                return $"{inactive} is not active.";
            }

            var controls = game.Engine.Stage.FindAll<Selectable>().Select(control => control.SceneObject.Name).Distinct();
            return $"There is no \"{element}\". The controls on the screen: {string.Join(", ", controls)}.";
        }
    }

    /// <inheritdoc cref="CenterOf(GameDriver, string)"/>
    public static Vector2 CenterOf(SceneObject target) =>
        target.Transform is RectTransform rect && target.GetComponentInParents<Canvas>() is { } canvas
            ? canvas.WorldToScreen(rect.TransformPoint(rect.Rect.Center.WithZ(0)))
            : ToScreen(target.Transform.Position, target);

    /// <summary>A world point as the camera that draws the object sees it.</summary>
    public static Vector2 ToScreen(Vector3 world, SceneObject seenWith) =>
        Camera.Of(seenWith.Layer)?.WorldToScreen(world).XY ?? throw new DriverException($"No camera draws {seenWith}.");

    // A button's label or icon stands for the button.
    private static bool IsPartOf(Graphic hit, SceneObject target) => hit.Transform.IsInside(target.Transform)
        || (target.GetComponentInParents<Selectable>() is { } control && control == hit.GetComponentInParents<Selectable>());

    private static bool LiesBelow(Transform? node, ReadOnlySpan<string> names) =>
        names.IsEmpty || (node != null && LiesBelow(node.Parent, node.SceneObject.Name == names[^1] ? names[..^1] : names));
}
