/*
 * Plays the town with simulated taps and clock jumps, and checks that a running process's timer
 * lies within the pixels its building paints. A test enters the town first, since the managers and
 * the camera used by the helpers come from `_town`. It then starts a process by tapping and
 * measures at the listed screen sizes. Sprites live in the world and timers on a canvas, so both
 * are turned into screen rectangles before they are compared. Faults gather in a list and are
 * asserted after the loop, so one run names the failing shapes together.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Input;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Inlays;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Inlays;
using Tidewick.Game.Town.Buildings.Tooltips;
using Tidewick.Tests.Journeys.UI;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// A building's timer stands on its own drawing, so that it reads as that building's and never as the timer of something
/// standing behind it: a construction's on its site beside the hammer at work, a mine's while it digs, a bakery's while it
/// rests before its next batch.
/// </summary>
public sealed class BuildingSiteTimerJourney : Journey
{
    private const string Bakery = "Bakery";
    private const string Mine = "Mine";

    /// <summary>
    /// Set by the first statement of the tests; the properties and tap helpers below dereference
    /// it, so nothing here works before the town is entered.
    /// </summary>
    private HomeTown _town = null!;

    private BuildingManager Buildings => _town.Container.Resolve<BuildingManager>();

    [Theory]
    [InlineData("Bakery")]
    [InlineData("Mine")]
    [InlineData("Sawmill")]
    public void A_construction_timer_lies_on_its_fenced_site_clear_of_the_hammer_on_every_shape_of_screen(string type)
    {
        _town = HomeTown.Enter(Game);
        var plot = Buildings.GetEntity(type)!;
        TapOn(plot);
        TapOn(plot);
        // Stops here if the two taps did not start the construction, rather than letting the wait
        // below run out with a less telling failure.
        Assert.True(_town.Container.Resolve<BuildingProcessManager>().HasProcess(type));
        // Both inlays have to exist before the loop, which dereferences them without a null check.
        Game.WaitUntil(() => TimerInlay() != null && ConstructionInlay() != null, frames: 300);

        var faults = new List<string>();
        foreach (var size in ScreenShapes.Sizes)
        {
            Game.Resize(size.X, size.Y);
            // The camera is aimed again after the resize, because a new screen shape moves where
            // the plot lands on screen.
            LookAt(plot);
            var picture = Game.Screenshot();
            picture.Save(Path.Combine(Path.GetTempPath(), $"site-timer-{type.ToLowerInvariant()}-{size.X}.png"));

            var site = PaintedOnScreen(plot);
            var timer = OnScreen(TimerInlay()!.SceneObject);
            var hammer = OnScreen(ConstructionInlay()!.SceneObject.Find("Sign")!);
            var where = $"at {size.X}x{size.Y} the {type}'s timer at {timer}, its site at {site}, the hammer at {hammer}";
            // Two opposite corners are enough, as both shapes are upright rectangles. The far
            // corner is drawn in by one pixel: a timer that ends at 200 is tested at 199, so it
            // still fits a site that ends at 200.
            if (!site.Contains(timer.Min) || !site.Contains(timer.Max - Vector2.One))
            {
                faults.Add($"The timer leaves the site's drawing: {where}.");
            }

            if (timer.Overlaps(hammer))
            {
                faults.Add($"The timer covers the hammer: {where}.");
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void A_mine_at_work_shows_its_countdown_on_its_drawing_on_every_shape_of_screen_until_the_dig_is_done()
    {
        _town = HomeTown.Enter(Game);
        var mine = Build(Mine);
        var pick = Game.Resolve<ItemConfig>().Pick;
        // The pick has to be owned before the taps, since the second one spends it; the assert
        // makes sure the grant went through.
        Assert.True(Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(pick, 1), "test")));

        // The first tap offers the dig for a pick, the second pays it.
        TapOn(mine);
        TapOn(mine);
        Assert.True(Processes.HasProcess(Mine));
        Game.Wait(1);
        HoldCountdownOnDrawing(mine, "mine-work");

        // The countdown's gold button offers to finish the dig now, as a tap on the mine does.
        Game.Tap(ElementSearch.CenterOf(TimerInlay()!.SceneObject.Find("SpeedUpButton")!));
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<AccelerationPopup>().Any(static popup => popup.SceneObject.ActiveInHierarchy), frames: 300);
        Game.Wait(0.5f);
        // Escape closes the offer without taking it, which the assert after the wait confirms: the
        // dig must still be running for the clock jump to end it.
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !Game.Engine.Stage.FindAll<AccelerationPopup>().Any(static popup => popup.SceneObject.ActiveInHierarchy), frames: 300);
        Assert.True(Processes.HasProcess(Mine));

        // The dig's time passes: the countdown goes with it.
        Game.MoveClock(TimeSpan.FromSeconds(601));
        // The jump has to reach past the end of the dig, or this wait uses up its 300 frames and
        // the test fails.
        Game.WaitUntil(() => !Processes.HasProcess(Mine), frames: 300);
        Game.Wait(1);
        // The pattern is false for a missing inlay as well as for a hidden one, so either counts
        // as the countdown being gone.
        Assert.False(TimerInlay() is { SceneObject.ActiveInHierarchy: true }, "The countdown stays over the mine after its dig is done.");
    }

    [Fact]
    public void A_bakery_at_rest_after_its_batch_shows_its_countdown_on_its_drawing_until_the_next_batch()
    {
        _town = HomeTown.Enter(Game);
        var bakery = Build(Bakery);
        Game.WaitUntil(() => BonusTooltip() != null, frames: 300);
        // Collecting the finished batch from its bubble is what puts the bakery to rest; the rest
        // then shows up as a process under the bakery's type.
        Game.Tap(ElementSearch.CenterOf(BonusTooltip()!.SceneObject.Find("Bubble")!));
        Game.WaitUntil(() => Processes.HasProcess(Bakery), frames: 300);
        Game.Wait(2);
        HoldCountdownOnDrawing(bakery, "bakery-rest");

        Game.MoveClock(TimeSpan.FromSeconds(1801));
        // Waits for both signs of the next batch, the rest's process gone and a new bonus tooltip
        // standing, before looking for a leftover countdown.
        Game.WaitUntil(() => !Processes.HasProcess(Bakery) && BonusTooltip() != null, frames: 300);
        Game.Wait(1);
        Assert.False(TimerInlay() is { SceneObject.ActiveInHierarchy: true }, "The countdown stays over the bakery after its rest.");
    }

    /// <summary>Starts the type's construction from its plot and ends it at once, as a speed-up would.</summary>
    private IEntity Build(string type)
    {
        // Kept so that the wait below can tell the finished building from the plot it replaces.
        var plot = Buildings.GetEntity(type)!;
        TapOn(plot);
        TapOn(plot);
        Assert.True(Processes.TryGetProcessItem(type, out var construction));
        construction.Finish();
        // Finishing swaps one entity for another. The type must have stopped being a placeholder
        // and must resolve to an object other than the plot, or the caller would go on with the
        // old one.
        Game.WaitUntil(() => !Buildings.IsBuildingPlaceholder(type) && Buildings.GetEntity(type) is { } built && built != plot, frames: 600);
        Game.Wait(1);
        return Buildings.GetEntity(type)!;
    }

    // At every shape of screen a countdown shows the time left, inside the building's drawing.
    private void HoldCountdownOnDrawing(IEntity building, string name)
    {
        // Here a missing countdown is noted as a fault and the next size is tried, because there
        // is nothing to measure without it.
        var faults = new List<string>();
        foreach (var size in ScreenShapes.Sizes)
        {
            Game.Resize(size.X, size.Y);
            LookAt(building);
            Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), $"{name}-timer-{size.X}.png"));

            var inlay = TimerInlay();
            if (inlay is not { SceneObject.ActiveInHierarchy: true })
            {
                faults.Add($"At {size.X}x{size.Y} no countdown shows over the building ({name}).");
                continue;
            }

            var drawing = PaintedOnScreen(building);
            var timer = OnScreen(inlay.SceneObject);
            var where = $"at {size.X}x{size.Y} the {name}'s timer at {timer}, the building's drawing at {drawing}";
            if (!drawing.Contains(timer.Min) || !drawing.Contains(timer.Max - Vector2.One))
            {
                faults.Add($"The timer leaves the building's drawing: {where}.");
            }

            // A colon stands for a written time: "9:59" passes, while an empty label or a bare
            // word is a fault.
            if (!inlay.SceneObject.Find("Timer")!.GetComponent<Label>()!.Text.Contains(':', StringComparison.Ordinal))
            {
                faults.Add($"The timer shows no time left: {where}.");
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private BuildingItemBonusTooltip? BonusTooltip() =>
        Game.Engine.Stage.FindAll<BuildingItemBonusTooltip>(false).FirstOrDefault(static tooltip => tooltip.Model != null && tooltip.SceneObject.ActiveInHierarchy);

    private BuildingProcessManager Processes => _town.Container.Resolve<BuildingProcessManager>();

    /// <summary>
    /// Picks the first inlay whose model is a building process, whichever building that is and
    /// whether or not it is visible; callers that care check `ActiveInHierarchy` themselves.
    /// </summary>
    private EntityProcessInlay? TimerInlay() =>
        Game.Engine.Stage.FindAll<EntityProcessInlay>().FirstOrDefault(static inlay => inlay.Model is BuildingProcessInlayModel);

    private BuildingConstructionProcessInlay? ConstructionInlay() =>
        Game.Engine.Stage.FindAll<BuildingConstructionProcessInlay>().FirstOrDefault(static inlay => inlay.Model != null);

    private void LookAt(IEntity entity)
    {
        // The scroll is started and not awaited. Its 0.1 is well inside the wait of 1 that
        // follows, so the camera has come to rest before anyone measures or taps.
        _town.Camera.ScrollToAsync(entity.SceneObject.Transform.Position, 0.1f, 0, Ease.Linear).Forget();
        Game.Wait(1);
    }

    private void TapOn(IEntity entity)
    {
        // The entity is brought into view first, as its middle must be on screen when the tap
        // point is worked out.
        LookAt(entity);
        Game.Tap(ElementSearch.ToScreen(entity.GetPivot(PivotType.Middle).WorldPosition, entity.SceneObject));
        Game.Wait(1);
    }

    private static Rect OnScreen(SceneObject element)
    {
        // The corners go through the element's own canvas, which knows how its world space maps to
        // the screen.
        var world = ((RectTransform)element.Transform).WorldRect;
        var canvas = element.Transform.GetComponentInParents<Canvas>()!;
        return Rect.Between(canvas.WorldToScreen(world.Min.WithZ(0)), canvas.WorldToScreen(world.Max.WithZ(0)));
    }

    // The screen rectangle of what the plot's sprites paint.
    private static Rect PaintedOnScreen(IEntity entity)
    {
        // Joins the painted bounds of the visible sprites into one rectangle: (0,0)-(2,1) and
        // (1,-1)-(3,2) give (0,-1)-(3,2). `Aggregate` has no seed, so an entity without a visible
        // sprite throws here instead of yielding an empty rectangle.
        var ink = entity.SceneObject.GetComponentsInChildren<SpriteRenderer>()
            .Where(static sprite => sprite.Sprite != null && sprite.SceneObject.ActiveInHierarchy)
            .Select(static sprite => sprite.InkBounds)
            .Aggregate(static (a, b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
        return Rect.Between(ElementSearch.ToScreen(ink.Min.WithZ(0), entity.SceneObject), ElementSearch.ToScreen(ink.Max.WithZ(0), entity.SceneObject));
    }
}
