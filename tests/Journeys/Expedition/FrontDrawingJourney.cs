using Tidewick.Engine.Animation;
using Tidewick.Engine.Input.Colliders;
using Tidewick.Engine.Rendering;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Expedition.Mode.Notifications;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.Input;
using Tidewick.Tests.Journeys.UI;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Expedition;

/// <summary>
/// Taps on the first island, at every screen shape, on a drawing that stands in front of a thing that takes taps: the fog's
/// puffs over a tree, a character before the camp's stall, a palm before the bait basket. The thing behind, which the player
/// cannot see there, is never tapped.
/// </summary>
public sealed class FrontDrawingJourney : Journey
{
    // A pixel that changes by this much when a drawing is hidden shows that drawing plainly, not a faint edge of it; one
    // that changes by less than the other shows nothing of it, as where a thing lies wholly behind another drawing.
    private const float Shown = 0.25f;
    private const float Unseen = 0.03f;

    private readonly List<IEntity> _tapped = [];

    private enum Cover
    {
        Fog,
        Character,
        Scenery,
    }

    [Fact]
    public void A_tap_on_a_drawing_in_front_of_a_thing_is_the_drawing_s_and_never_reaches_the_thing_behind()
    {
        var player = IslandPlayer.Enter(Game);
        Game.Container.Inject(this);
        var faults = new List<string>();
        foreach (var size in ScreenShapes.Sizes)
        {
            Game.Resize(size.X, size.Y);
            Game.Wait(0.5f);
            foreach (var cover in Enum.GetValues<Cover>())
            {
                var fault = TapOn(player, cover, size.X);
                if (fault != null)
                {
                    faults.Add($"{size.X}x{size.Y}: {fault}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // Finds a pixel where the cover hides a thing that takes taps, taps it and says what went wrong, if anything did.
    private string? TapOn(IslandPlayer player, Cover cover, int width)
    {
        var near = cover switch
        {
            Cover.Fog => HiddenUnderFog(player),
            Cover.Character => player.Find("energystall")!,
            _ => player.Find("baitbasket")!,
        };
        Game.WaitUntil(() => Notice() == null, frames: 600);
        player.LookAt(near);

        // A character may be on its way somewhere else, and walk off the place it was brought to.
        var found = Find(player, cover, player.ScreenOf(near, PivotType.Middle));
        for (var attempt = 0; attempt < 5 && cover == Cover.Character && found == null; attempt++)
        {
            StandBefore(player, near);
            found = Find(player, cover, player.ScreenOf(near, PivotType.Middle));
        }

        // The palms stand along the shore; where none is in front of the basket, the next one in front of anything will do.
        foreach (var palm in cover == Cover.Scenery && found == null ? Palms(near) : [])
        {
            player.Place.Camera.ScrollToAsync(palm.Transform.Position, 0.1f, 0, Ease.Linear, 8).Forget();
            Game.Wait(1);
            if ((found = Find(player, cover, player.Place.Camera.Camera.WorldToScreen(palm.Transform.Position).XY)) != null)
            {
                break;
            }
        }

        if (found is not var (point, hidden, drawing))
        {
            return $"no {cover} found in front of a thing that takes taps near {Name(near)}";
        }

        _tapped.Clear();
        Game.Tap(point);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Folder, $"{cover.ToString().ToLowerInvariant()}-{width}.png"));
        var tooltips = player.Place.Container.Resolve<MapTooltipController>();
        var opened = tooltips.IsTooltipOpened(hidden);
        var notice = Notice();
        tooltips.CloseActiveTooltip().Forget();
        Game.Wait(0.5f);

        var owner = drawing.GetComponentInParents<IEntity>();
        var wanted = cover switch
        {
            Cover.Fog => notice == "alert.location.unreachable" && _tapped.Count == 0,
            Cover.Character => _tapped.SequenceEqual([owner!]),
            _ => _tapped.Count == 0,
        };
        return wanted && !opened
            ? null
            : $"a tap on {drawing.SceneObject.Name} at {point} in front of {Name(hidden)} reached [{string.Join(", ", _tapped.Select(Name))}], "
                + $"its tooltip {(opened ? "opened" : "stayed shut")}, notice {notice ?? "none"}";
    }

    private static string Folder
    {
        get
        {
            var folder = Path.Combine(ScreenShapes.Folder, "front-drawing");
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    // An obstacle that a path reaches but whose middle lies under a cloud's drawing.
    private static IEntity HiddenUnderFog(IslandPlayer player)
    {
        var puffs = player.Map.Entities.Where(static entity => entity.Behaviour is Cloud)
            .SelectMany(static cloud => cloud.SceneObject.GetComponentsInChildren<Renderer>())
            .ToList();
        return player.Map.Entities.First(entity => entity.Behaviour is Obstacle && entity.IsReachable()
            && puffs.Any(puff => puff.Covers(entity.GetPivot(PivotType.Middle).WorldPosition.XY)));
    }

    private List<SpriteRenderer> Palms(IEntity near) => [.. Game.Engine.Stage.FindAll<SpriteRenderer>()
        .Where(static drawing => drawing.SceneObject.Name == "Palm")
        .OrderBy(drawing => Vector3.Distance(drawing.Transform.Position, near.WorldPosition))];

    // Brings the character nearest to the thing just before it, where its body is drawn over the thing's lower part.
    private void StandBefore(IslandPlayer player, IEntity thing)
    {
        var middle = thing.GetPivot(PivotType.Middle).WorldPosition;
        var character = player.Map.Entities.Where(static entity => entity.Behaviour is Character)
            .MinBy(entity => Vector3.Distance(entity.WorldPosition, middle))!;
        character.WorldPosition = middle - new Vector3(0, 1.2f, 0);
        Game.Step(2);
    }

    // The pixel nearest to a point where a drawing of the cover's kind is plainly seen and hides a thing that takes taps
    // and whose shape holds the pixel: the pixel, the thing and the drawing.
    private (Vector2 Point, IEntity Hidden, Renderer Drawing)? Find(IslandPlayer player, Cover cover, Vector2 from)
    {
        var camera = Camera.Of(Layer.Default)!;
        var drawings = Game.Engine.Stage.FindAll<Renderer>()
            .Where(renderer => renderer.IsVisible && Camera.Of(renderer.SceneObject.Layer) == camera && Is(cover, renderer))
            .ToList();
        var takers = player.Map.Entities
            .Where(static entity => ExpeditionsInputModule.TakesTaps(entity.SceneObject) && entity.IsReachable()
                && entity.SceneObject.GetComponent<Collider>() is { HoldsDrawing: true })
            .ToList();
        var screen = Game.Screenshot().Size;
        var grid = from y in Enumerable.Range(0, (screen.Y - 240) / 12)
                   from x in Enumerable.Range(0, (screen.X - 320) / 12)
                   select new Vector2(160 + (x * 12), 120 + (y * 12));
        foreach (var point in grid.OrderBy(point => Vector2.Distance(point, from)))
        {
            var world = player.Place.Camera.GetWorldPosition(point).XY;
            if (InputController.CheckPositionOverUI(point)
                || takers.FirstOrDefault(taker => taker.SceneObject.GetComponent<Collider>()!.Contains(world)) is not { } hidden)
            {
                continue;
            }

            // Nothing of any thing whose shape holds the pixel may show there.
            var own = hidden.SceneObject.GetComponentsInChildren<Renderer>();
            var there = player.Map.Entities.Where(entity => entity.SceneObject.GetComponent<Collider>()?.Contains(world) == true).ToList();
            foreach (var drawing in drawings.Where(drawing => drawing.Bounds.Contains(world) && own.All(mine => Drawable.CompareDrawOrder(drawing, mine) > 0)))
            {
                var others = there.Where(entity => entity != drawing.GetComponentInParents<IEntity>())
                    .SelectMany(static entity => entity.SceneObject.GetComponentsInChildren<Renderer>())
                    .ToList();
                if (Change([drawing], point) > Shown && Change(others, point) < Unseen)
                {
                    return (point, hidden, drawing);
                }
            }
        }

        return null;
    }

    private static bool Is(Cover cover, Renderer drawing) => (cover, drawing.GetComponentInParents<IEntity>()) switch
    {
        (Cover.Fog, { Behaviour: Cloud }) => true,
        (Cover.Character, { Behaviour: Character }) => true,
        (Cover.Scenery, null) => drawing is SpriteRenderer && drawing.SceneObject.Name == "Palm",
        _ => false,
    };

    // How much the pixel changes when the drawings are hidden.
    private float Change(IReadOnlyList<Renderer> drawings, Vector2 point)
    {
        var before = Pixel(point);
        var shown = drawings.Where(static drawing => drawing.Enabled).ToList();
        shown.ForEach(static drawing => drawing.Enabled = false);
        var after = Pixel(point);
        shown.ForEach(static drawing => drawing.Enabled = true);
        return Vector3.Distance(before, after);
    }

    private Vector3 Pixel(Vector2 point) => Game.Engine.Rendering.Capture()[(int)point.X, (int)point.Y].ToVector4().AsVector3();

    private string? Notice() => Game.Engine.Stage.FindAll<Notification>()
        .FirstOrDefault(static view => view.SceneObject.ActiveInHierarchy)?.Model?.Text.Key;

    private static string Name(IEntity entity) => $"{string.Join(",", entity.Tags ?? [])} at {entity.AxialPosition}";

    [EventHandler(TapEvent.ENTITY)]
    private void OnTapped(IEntity entity) => _tapped.Add(entity);
}
