/*
 * Measures screen rectangles of the bubbles over the town and of the HUD's parts, and looks for
 * overlaps after the screen is resized and the view dragged. BoxOf turns any UI element into a
 * screen rectangle, and the other checks rest on it; Counters and Uncovered choose which HUD parts
 * count. The first two tests go through the shapes in ScreenShapes.Sizes within one running game,
 * so each shape starts from the view that the one before it left. The third test compares drawing
 * order instead, between a finder's arrow and the bubbles it overlaps.
 */
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Location.UI;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Town.Decor.Windows;
using Tidewick.Game.Town.Regions.Obstacles;
using Tidewick.Game.Town.Tooltips;
using Tidewick.Game.UI.Hud;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Story;
using Tidewick.Tests.Journeys.UI;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>The bubbles over the town's townspeople and regions against the HUD's counters, and a finder's arrow among them.</summary>
public sealed class TownBubblesJourney : Journey
{
    [Fact]
    public void The_bubbles_over_the_town_slide_down_clear_of_the_counters_as_the_view_carries_them_up_on_every_shape_of_screen()
    {
        HomeTown.Enter(Game);
        foreach (var size in ScreenShapes.Sizes)
        {
            Game.Resize(size.X, size.Y);
            Game.Wait(0.3f);
            var baker = Bubble("baker");
            // The list fixes the boxes now, at this screen size; left as a query they would be
            // measured anew at each use.
            var counters = Counters().ToList();

            // The player drags the view until the baker's head stands just under the counters.
            var lowest = counters.Min(static counter => counter.Y);
            var head = baker.GetComponentInParents<Canvas>()!.WorldToScreen(baker.Transform.Position);
            var ground = new StoryCamera(Game).BareGround(new Vector2(size.X / 2, size.Y / 2));
            // Screen y grows upwards, so the lowest counter edge is the smallest Y. With that edge
            // at 1800 and the head at 1500 the drag is 1800 - 40 - 1500 = 260 up, which aims the
            // head 40 below the counters.
            Game.Drag(ground, ground + new Vector2(0, lowest - 40 - head.Y));
            Game.Wait(1);
            Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), $"town-bubbles-{size.X}.png"));

            // The townspeople's orders and the regions' locks alike, those in sight.
            foreach (var tooltip in Game.Engine.Stage.FindAll<MapTooltipWorldAttachTarget>().Where(static tooltip => tooltip.SceneObject.ActiveInHierarchy && CanvasGroup.AlphaAt(tooltip.Transform) > 0))
            {
                var box = BoxOf(tooltip.SceneObject.Find("Bubble")!);
                Assert.All(counters, counter => Assert.False(box.Overlaps(counter), $"{tooltip.SceneObject.Name} {box} lies under a counter {counter} at {size}."));
            }
        }
    }

    [Fact]
    public void No_bubble_over_the_town_is_drawn_under_a_control_of_the_hud_at_rest_or_after_the_view_is_dragged_on_any_shape_of_screen()
    {
        HomeTown.Enter(Game);
        // Faults are gathered over all shapes and drags and reported together at the end, so one
        // run shows each place that is wrong.
        var faults = new List<string>();
        foreach (var size in ScreenShapes.Sizes)
        {
            Game.Resize(size.X, size.Y);
            Game.Wait(2);
            Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), $"town-bubbles-rest-{size.X}.png"));
            // Uncovered is a lazy iterator, and AddRange runs it to the end at once. Storing its
            // result for later would measure the boxes after the view had moved on.
            faults.AddRange(Uncovered("rest"));

            // Down onto the bottom buttons, up under the counters, up and left past the counters onto the picks and tickets, right.
            var middle = new Vector2(size.X / 2, size.Y / 2);
            // "up" and "down" name where the view goes, not the finger: on a screen 2000 high "up"
            // drags 600 downwards. The drags are not undone, so each one adds to those before it.
            foreach (var (name, by) in new[] { ("up", new Vector2(0, -size.Y * 0.3f)), ("down", new Vector2(0, size.Y * 0.55f)), ("left", new Vector2(-size.X * 0.4f, -size.Y * 0.3f)), ("right", new Vector2(size.X * 0.4f, 0)) })
            {
                var ground = new StoryCamera(Game).BareGround(middle);
                Game.Drag(ground, ground + by);
                Game.Wait(0.3f);
                Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), $"town-bubbles-{name}-{size.X}.png"));
                // Measured twice for each drag, shortly after it and again two seconds later,
                // because bubbles may still be moving at the first look.
                faults.AddRange(Uncovered(name));
                Game.Wait(2);
                faults.AddRange(Uncovered(name + ", at rest"));
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Find_more_points_an_arrow_at_an_obstacle_that_gives_decor_over_the_bubbles_that_stand_round_it()
    {
        FirstExpedition.Enter(Game);
        Game.Resolve<PlayerManager>().SetLevel(2);
        HomeTown.Travel(Game);
        Game.Resolve<WindowManager>().Show(new NotEnoughDecorWindowModel(5));
        Game.WaitUntil(() => Game.Resolve<WindowManager>().GetLast() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 300);
        Game.Tap("Search");
        // The arrow appears some time after the tap on the search button, and the pause that
        // follows lets it settle before its box is measured.
        Game.WaitUntil(() => Arrow() != null, frames: 120);
        Game.Wait(1.2f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-decor-arrow.png"));

        var arrow = Arrow()!;
        var group = arrow.Transform.Parent!;
        var box = BoxOf(arrow.SceneObject);
        // Only bubbles with the arrow's own parent are kept, since sibling indexes say nothing
        // across different parents.
        var over = Bubbles().Where(bubble => bubble.Transform.Parent == group && BoxOf(bubble.SceneObject.Find("Bubble")!).Overlaps(box)).ToList();
        // Needed because the check on the next line passes on an empty list; with no bubble under
        // the arrow the test would prove nothing.
        Assert.NotEmpty(over);
        Assert.All(over, bubble => Assert.True(bubble.Transform.SiblingIndex < arrow.Transform.SiblingIndex, "The arrow draws over the bubble."));

        // The obstacle stands under a townsperson's order: a tap where the arrow points is the obstacle's, not the kitchen's.
        var point = arrow.GetComponentInParents<Canvas>()!.WorldToScreen(arrow.Transform.Position);
        Game.Tap(point + new Vector2(8, -8));
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-decor-arrow-tap.png"));
        // No window may be open: a tap taken by the townsperson's order would have opened one. The
        // next line then asks for the obstacle's own tooltip.
        Assert.Null(Game.Resolve<WindowManager>().GetLast());
        Assert.Contains(Game.Engine.Stage.FindAll<MergeObstacleTooltip>(), static tooltip => tooltip.SceneObject.ActiveInHierarchy && CanvasGroup.AlphaAt(tooltip.Transform) > 0);
    }

    // Each bubble that can be seen and lies under a control of the HUD: a counter, a button, a quest.
    private IEnumerable<string> Uncovered(string moment)
    {
        var hud = Game.Engine.Stage.FindAll<HUD>().Single(static hud => hud.SceneObject.ActiveInHierarchy);
        // Two sources are joined: active selectable controls, and the counters by name, which need
        // not be selectable. A part found both ways is reported twice. Parts covering an eighth of
        // the screen or more are dropped, as they would overlap nearly any bubble; on 1000 by 2000
        // the limit is 250,000 square pixels.
        var parts = hud.GetComponentsInChildren<Selectable>()
            .Where(static control => control.SceneObject.ActiveInHierarchy)
            .Select(static control => control.SceneObject)
            .Concat(hud.GetComponentsInChildren<RectTransform>().Select(static part => part.SceneObject).Where(static part => part.ActiveInHierarchy && part.Name is "Level" or "Energy" or "Coins" or "Gems" or "Picks" or "Tickets"))
            .Select(static part => (part.Name, Box: BoxOf(part)))
            .Where(part => part.Box.Width * part.Box.Height < Game.Host.ScreenSize.X * Game.Host.ScreenSize.Y / 8)
            .ToList();
        foreach (var tooltip in Game.Engine.Stage.FindAll<MapTooltipWorldAttachTarget>().Where(static tooltip => tooltip.SceneObject.ActiveInHierarchy))
        {
            // A tooltip without a "Bubble" child is measured whole instead of being skipped.
            var bubble = tooltip.SceneObject.Find("Bubble") ?? tooltip.SceneObject;
            var box = BoxOf(bubble);
            if (CanvasGroup.AlphaAt(bubble.Transform) > 0)
            {
                foreach (var part in parts.Where(part => part.Box.Overlaps(box)))
                {
                    yield return $"{moment} at {Game.Host.ScreenSize}: {tooltip.SceneObject.Name} {box} under {part.Name} {part.Box}";
                }
            }
        }
    }

    private IEnumerable<MetaCharacterTooltip> Bubbles() =>
        Game.Engine.Stage.FindAll<MetaCharacterTooltip>().Where(static bubble => bubble.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// Throws unless exactly one shown bubble belongs to that character.
    /// </summary>
    private MetaCharacterTooltip Bubble(string id) => Bubbles().Single(bubble => bubble.Model?.CharacterId == id);

    private Advisor? Arrow() =>
        Game.Engine.Stage.FindAll<Advisor>().FirstOrDefault(static arrow => arrow.SceneObject.ActiveInHierarchy && arrow.Model is MapArrowModel);

    // The counters along the top of the shown HUD, on the screen.
    private IEnumerable<Rect> Counters()
    {
        // Exactly one active HUD is expected; none or two make Single throw.
        var hud = Game.Engine.Stage.FindAll<HUD>().Single(static hud => hud.SceneObject.ActiveInHierarchy);
        return hud.GetComponentsInChildren<RectTransform>()
            .Where(static part => part.SceneObject.Name is "Level" or "Energy" or "Coins" or "Gems" or "Picks" or "Tickets")
            .Select(part => BoxOf(part.SceneObject));
    }

    private static Rect BoxOf(SceneObject element)
    {
        var rect = (RectTransform)element.Transform;
        var canvas = element.GetComponentInParents<Canvas>()!;
        // Two opposite corners are carried to the screen and then sorted by axis, so the size
        // cannot come out negative. Corners (300, 500) and (100, 200) give a box at (100, 200)
        // sized 200 by 300.
        var corners = new[] { rect.Rect.Min, rect.Rect.Max }.Select(corner => canvas.WorldToScreen(rect.TransformPoint(corner.WithZ(0)))).ToArray();
        var min = Vector2.Min(corners[0], corners[1]);
        return new Rect(min, Vector2.Max(corners[0], corners[1]) - min);
    }
}
