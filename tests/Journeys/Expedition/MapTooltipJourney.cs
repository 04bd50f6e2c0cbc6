/*
 * Checks the tooltips that open over map entities: where they sit, how they animate, when they dim
 * and close, and how the bridge's two-item tooltip takes its payment. One test opens a tooltip
 * directly through the controller, while the others enter the island, bring an entity into view
 * and tap it. They then wait on the tooltip's own show and hide states or on what the stage holds.
 * Positions from the map and from the canvas are both turned into screen points before they are
 * compared, and the helpers at the end do that work.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Inlays;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Hud;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Expedition;

public sealed class MapTooltipJourney : Journey
{
    [Fact]
    public void A_tooltip_over_the_map_dims_at_a_tap_on_bare_ground_and_closes_three_seconds_after_it_opened()
    {
        var place = FirstExpedition.Enter(Game);
        var tooltips = place.Container.Resolve<MapTooltipController>();
        // An empty object is enough here, since the test only uses it to ask the controller
        // whether the tooltip opened for it is still up.
        var target = new Target();
        var energy = Game.Resolve<ItemConfig>().Energy;
        var model = new MapEnergyTooltipModel(new ConsumablePack(energy, 5), null);
        var point = new FallbackPivot(PivotType.Hint, place.Position);

        tooltips.OpenTooltip(model, point, target, isPermanent: false, ignoreOther: false);
        Game.WaitUntil(() => model.ShowCompletion.IsCompleted);
        Game.Wait(0.3f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "map-tooltip.png"));
        var view = Game.Resolve<UIManager>().CanvasRect!.SceneObject.GetComponentsInChildren<ItemMapTooltip>().Single();
        // The anchor lies in the map's world and the view on a canvas, so each goes to the screen
        // by its own route, and the two may differ by 1.
        Near.Equal(place.Camera.GetScreenPosition(place.Position), view.GetComponentInParents<Canvas>()!.WorldToScreen(view.Transform.Position), 1);

        Game.Tap(place.BareGround(new Vector2(640, 200)));
        // Dimming is not closing: the view is at half alpha while the controller still reports the
        // tooltip as opened.
        Assert.Equal(0.5f, view.CanvasGroup.Alpha);
        Assert.True(tooltips.IsTooltipOpened(target));

        Game.WaitUntil(() => model.HideCompletion.IsCompleted);
        Assert.False(tooltips.IsTooltipOpened(target));
    }

    [Fact]
    public void A_tapped_bush_pops_its_tooltip_over_itself_which_stays_on_it_while_the_map_pans()
    {
        var player = IslandPlayer.Enter(Game);
        var bush = player.Find("bush")!;
        player.LookAt(bush);
        var tooltips = player.Place.Container.Resolve<MapTooltipController>();

        player.Tap(bush);
        Game.WaitUntil(() => Shown<ItemMapTooltip>() != null, frames: 60);
        var view = Shown<ItemMapTooltip>()!;
        // The lifetime is measured from the frame in which the view was first found, not from the
        // tap, which may lie up to 60 frames earlier.
        var opened = Clock.UnscaledTime;
        var scales = new List<float>();
        // The scale is read before each step, so the first sample is the one the view was found
        // with. The smallest must lie between 0.45 and 0.8, the largest must pass 1.01, and after
        // 30 frames the scale must have settled at 1.
        for (var frame = 0; frame < 30; frame++)
        {
            scales.Add(view.Transform.LocalScale.X);
            Game.Step();
        }

        Assert.InRange(scales.Min(), 0.45f, 0.8f);
        Assert.True(scales.Max() > 1.01f, "It overshoots as it pops in.");
        Assert.Equal(1, view.Transform.LocalScale.X, 0.01f);
        player.Save("tooltip-bush");

        // Aside and down: carried up under the HUD's counters, the tooltip would slide down clear of them.
        var ground = player.Place.BareGround(new Vector2(640, 560));
        // The drag moves the map under a tooltip that is already open, and the check below shows
        // that the tooltip went along with its bush.
        Game.Drag(ground, ground + new Vector2(-150, -60));
        Game.Wait(0.3f);
        AssertOver(bush, view);

        // The bare spot is looked up again because the drag has moved other ground under that part
        // of the screen.
        Game.Tap(player.Place.BareGround(new Vector2(640, 560)));
        Assert.Equal(0.5f, view.CanvasGroup.Alpha);
        Assert.True(tooltips.IsTooltipOpened(bush));

        Game.WaitUntil(() => !tooltips.IsTooltipOpened(bush), frames: 300);
        // The tap that dimmed the tooltip must neither restart its three seconds nor cut them
        // short, so the whole span is checked, with a little room for the frames spent waiting.
        Assert.InRange(Clock.UnscaledTime - opened, 2.9, 3.3);
    }

    [Theory]
    [InlineData("rock")]
    [InlineData("stoneflat")]
    [InlineData("bush")]
    public void A_tapped_obstacle_holds_its_tooltips_tail_on_its_picture_and_glows_until_the_tooltip_closes(string tag)
    {
        var player = IslandPlayer.Enter(Game);
        var obstacle = player.Find(tag)!;
        player.LookAt(obstacle);

        // The picture is drawn before the player taps it, as on a screen.
        _ = Game.Screenshot();
        player.Tap(obstacle);
        // The pattern fails on null too, so this one wait covers both a tooltip not yet on the
        // stage and one still animating in.
        Game.WaitUntil(() => Shown<ItemMapTooltip>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 120);
        Game.Wait(0.3f);
        var view = Shown<ItemMapTooltip>()!;
        var tail = view.GetComponentInParents<Canvas>()!.WorldToScreen(view.Transform.Position);
        var painted = PaintedOnScreen(obstacle);
        player.Save("tooltip-on-" + tag);

        Assert.InRange(tail.X, painted.X, painted.Right);
        // Y grows upwards here, so the tail may touch the upper third of the picture: with a top
        // of 300 and a height of 90, anything from 270 to 300 passes.
        Assert.InRange(tail.Y, painted.Top - (painted.Height / 3), painted.Top);
        // The tooltip covers nothing of the picture's lower two thirds.
        var below = painted with { Height = painted.Height * 2 / 3 };
        // The same screen rectangle is measured now and again after the tooltip closes, so the
        // view must not move in between, or the two values would compare different ground.
        var lit = Brightness(Game.Screenshot(), below);

        Game.WaitUntil(() => Shown<ItemMapTooltip>() == null, frames: 400);
        Game.Step(2);
        var unlit = Brightness(Game.Screenshot(), below);
        // A margin of 4 percent keeps small changes in the picture from passing as a glow: an
        // unlit value of 1.000 needs more than 1.040.
        Assert.True(lit > unlit * 1.04f, $"The tapped {tag} lights up: {lit:0.000} with its tooltip, {unlit:0.000} after.");
        Assert.Null(obstacle.SceneObject.Find(TooltipTargetHighlight.NAME));
    }

    [Fact]
    public void A_tooltip_that_would_open_over_the_home_button_moves_the_view_until_it_lies_clear_of_it()
    {
        var player = IslandPlayer.Enter(Game);
        var rock = player.Find("rock")!;
        var hud = Game.Engine.Stage.FindAll<HUD>().Single(hud => hud.SceneObject.ActiveInHierarchy);
        var button = OnScreen(hud.SceneObject.Find("Safe/ArrowMetaButton")!);

        // The rock stands beside the button, low on the screen, where its tooltip pops up over the button.
        var camera = player.Place.Camera.Camera;
        var beside = new Vector2(button.Right + 50, button.Y + (button.Height / 3));
        var wanted = camera.ScreenToWorld(beside);
        // Moving the camera by the gap between the rock and the world point now under the wanted
        // spot brings the rock to that spot. With the rock at X 10 and that point at X 7, the
        // camera moves by 3, and the spot then shows X 10.
        var heading = rock.GetPivot(PivotType.Middle).WorldPosition - wanted;
        // Only X and Y scroll; the camera keeps its own Z.
        player.Place.Camera.ScrollToAsync((player.Place.Position + heading) with { Z = player.Place.Position.Z }, 0.1f, 0, Ease.Linear).Forget();
        Game.Wait(1);
        _ = Game.Screenshot();
        // Had the scroll stopped short, the tooltip could open well away from the button, and the
        // overlap check below would pass without proving anything.
        Assert.True(Vector2.Distance(player.ScreenOf(rock, PivotType.Middle), beside) < 30, "The view reaches there.");

        player.Tap(rock);
        Game.WaitUntil(() => Shown<ItemMapTooltip>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 120);
        Game.Wait(0.5f);
        player.Save("tooltip-by-the-hud");

        var bubble = OnScreen(Shown<ItemMapTooltip>()!.SceneObject.Find("Bubble")!);
        Assert.False(bubble.Overlaps(button), $"The tooltip at {bubble} lies clear of the button at {button}.");
        // The tooltip must still sit on the rock, which shows that the view moved and the tooltip
        // was not simply pushed off its target.
        AssertOver(rock, Shown<ItemMapTooltip>()!);
    }

    [Fact]
    public void A_bridge_takes_one_of_its_two_items_keeps_it_over_a_restart_and_starts_its_build_with_the_second()
    {
        var player = IslandPlayer.Enter(Game);
        var log = player.Item("Wood/Log");
        var bricks = player.Item("Stone/Bricks");
        // The rest depends on this starting stock: one log and no bricks give the rows 1/1 and
        // 0/1, so only the first slot can be filled.
        Assert.Equal((1, 0), (player.Owned(log), player.Owned(bricks)));
        var bridge = player.Find("brokenbridge")!;
        player.LookAt(bridge);

        player.Tap(bridge);
        var view = OpenComplexTooltip();
        Game.WaitUntil(() => Hand(view).Active, frames: 120);
        Assert.Equal(2, Hand(view).Positions.Count);
        Assert.Equal([("1/1", false), ("0/1", false)], Rows(view).Select(Seen));

        Game.Tap(ElementSearch.CenterOf(Rows(view)[0].SceneObject));
        Game.Wait(1.5f);
        // A filled slot hides its count, which reads as null, and shows its check mark; the other
        // slot is unchanged.
        Assert.Equal([(null, true), ("0/1", false)], Rows(view).Select(Seen));
        Assert.Equal(0, player.Owned(log));
        // The marker is matched by instance id, which also works after the restart below, where
        // the bridge is looked up anew.
        Assert.Equal(bridge.InstanceId, Assert.Single(Markers()).Model!.InstanceId);
        player.Save("tooltip-bridge");

        // The hand's next run leaves out the slot already filled.
        Game.WaitUntil(() => Hand(view).Active && Hand(view).Positions.Count == 1, frames: 360);
        // The one position left must be the centre of the second row, the slot for the bricks.
        Near.Equal(((IMapInteractionTooltipItem)Rows(view)[1]).Center, Hand(view).Positions[0], 1);

        Game.Restart(TimeSpan.FromSeconds(5));
        // The player and the bridge are fetched again, as the ones held so far belong to the
        // session that has ended.
        player = IslandPlayer.Attach(Game);
        bridge = player.Find("brokenbridge")!;
        Game.WaitUntil(() => Markers().Count == 1, frames: 120);
        Assert.Equal(bridge.InstanceId, Markers()[0].Model!.InstanceId);

        player.Give(bricks, 1);
        player.LookAt(bridge);
        player.Tap(bridge);
        view = OpenComplexTooltip();
        // The first slot comes back checked although no log is owned any more, so the payment was
        // saved with the bridge and not just shown in the old tooltip.
        Assert.Equal([(null, true), ("1/1", false)], Rows(view).Select(Seen));
        Game.Tap(ElementSearch.CenterOf(Rows(view)[1].SceneObject));

        Game.WaitUntil(() => Game.Engine.Stage.FindAll<EntityProcessInlay>().Any(inlay => inlay.Model?.InstanceId == bridge.InstanceId), frames: 300);
        Assert.Equal(0, player.Owned(bricks));
        // Once the build runs, both the marker for a half-paid bridge and the tooltip have to go.
        Game.WaitUntil(() => Markers().Count == 0 && Shown<MapComplexInteractionTooltip>() == null, frames: 120);
        player.Save("bridge-building");
    }

    [Fact]
    public void From_level_five_on_the_bridge_tooltip_shows_no_hand()
    {
        var player = IslandPlayer.Enter(Game);
        // The level is set before the tap, so the tooltip already opens for a player of level
        // five.
        Game.Resolve<ProfileManager>().Profile.Get<PlayerRecord>().Level = 5;
        var bridge = player.Find("brokenbridge")!;
        player.LookAt(bridge);

        player.Tap(bridge);
        var view = OpenComplexTooltip();
        // The other bridge test has to wait for the hand to come up, so a second passes here
        // before its absence counts.
        Game.Wait(1);

        Assert.Equal(2, Rows(view).Count);
        Assert.False(view.SceneObject.Find("Hand")!.ActiveSelf);
    }

    /// <summary>
    /// Uses the tooltip's current pivot rather than a stored point, so it also holds after the map
    /// has moved. The entity supplies the layer through which the pivot is seen.
    /// </summary>
    private void AssertOver(IEntity entity, MapTooltipBase<BaseMapItemTooltipModel> view) => Near.Equal(
        ElementSearch.ToScreen(view.Pivot!.WorldPosition, entity.SceneObject),
        view.GetComponentInParents<Canvas>()!.WorldToScreen(view.Transform.Position),
        2);

    /// <summary>
    /// Converts two opposite corners of a canvas element through its own canvas, so that elements
    /// of different canvases can be compared as screen rectangles.
    /// </summary>
    private static Rect OnScreen(SceneObject element)
    {
        var world = ((RectTransform)element.Transform).WorldRect;
        var canvas = element.Transform.GetComponentInParents<Canvas>()!;
        return Rect.Between(canvas.WorldToScreen(world.Min.WithZ(0)), canvas.WorldToScreen(world.Max.WithZ(0)));
    }

    // The screen rectangle of what the entity's sprites paint.
    private static Rect PaintedOnScreen(IEntity entity)
    {
        // Joins the ink bounds of the sprites into one box: spans of 0 to 4 and 3 to 9 in X give 0
        // to 9. Renderers without a sprite are skipped, and an entity with no sprite at all makes
        // Aggregate throw.
        var ink = entity.SceneObject.GetComponentsInChildren<SpriteRenderer>()
            .Where(static sprite => sprite.Sprite != null)
            .Select(static sprite => sprite.InkBounds)
            .Aggregate(static (a, b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
        return Rect.Between(ElementSearch.ToScreen(ink.Min.WithZ(0), entity.SceneObject), ElementSearch.ToScreen(ink.Max.WithZ(0), entity.SceneObject));
    }

    /// <summary>
    /// Returns the mean of red, green and blue added together, not of one channel. Every second
    /// pixel is read in both directions, so an area of 10 by 10 from the origin gives 25 samples.
    /// An empty area gives 0, as the divisor is at least 1.
    /// </summary>
    private static float Brightness(Picture picture, Rect area)
    {
        var (sum, count) = (0f, 0);
        for (var x = (int)area.X; x < (int)area.Right; x += 2)
        {
            for (var y = (int)area.Y; y < (int)area.Top; y += 2)
            {
                var pixel = picture[x, y];
                (sum, count) = (sum + pixel.R + pixel.G + pixel.B, count + 1);
            }
        }

        return sum / Math.Max(count, 1);
    }

    /// <summary>
    /// Inactive views are passed over, so null means that none is on show, even if one still exists
    /// on the stage.
    /// </summary>
    private T? Shown<T>()
        where T : Component => Game.Engine.Stage.FindAll<T>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// Returns the view only after its show animation has ended, so that its rows can be tapped
    /// where they come to rest.
    /// </summary>
    private MapComplexInteractionTooltip OpenComplexTooltip()
    {
        Game.WaitUntil(() => Shown<MapComplexInteractionTooltip>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 120);
        return Shown<MapComplexInteractionTooltip>()!;
    }

    private static MapComplexInteractionTooltipTutorial Hand(MapComplexInteractionTooltip view) =>
        view.GetComponentInChildren<MapComplexInteractionTooltipTutorial>()!;

    /// <summary>
    /// The tests rely on the order of this list: row 0 is the log and row 1 the bricks.
    /// </summary>
    private static List<ListViewComponent> Rows(MapComplexInteractionTooltip view) =>
        view.GetComponentInChildren<ComplexInteractionListView>()!.ActiveInstances();

    // The slot's count, when it shows one, and whether its check mark is up.
    private static (string? Count, bool Checked) Seen(Component row)
    {
        var count = row.SceneObject.Find("Amount")!;
        return (count.ActiveSelf ? count.GetComponent<Label>()!.Text : null, row.SceneObject.Find("Check")!.ActiveSelf);
    }

    /// <summary>
    /// Inlays without a model are left out, so one that is on the stage but bound to nothing does
    /// not count as a marker.
    /// </summary>
    private List<ComplexInteractionInProgressInlay> Markers() =>
        [.. Game.Engine.Stage.FindAll<ComplexInteractionInProgressInlay>().Where(marker => marker.Model != null)];

    private sealed class Target : IMapTooltipTarget;
}
