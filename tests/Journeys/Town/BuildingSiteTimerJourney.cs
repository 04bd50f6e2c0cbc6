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
using Tidewick.Tests.Journeys.UI;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// A building's timer stands on its own drawing, so that it reads as that building's and never as the timer of something
/// standing behind it: a construction's on its site beside the hammer at work, a mine's on the mine while it digs.
/// </summary>
public sealed class BuildingSiteTimerJourney : Journey
{
    private const string Mine = "Mine";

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
        Assert.True(_town.Container.Resolve<BuildingProcessManager>().HasProcess(type));
        Game.WaitUntil(() => TimerInlay() != null && ConstructionInlay() != null, frames: 300);

        var faults = new List<string>();
        foreach (var size in ScreenShapes.Sizes)
        {
            Game.Resize(size.X, size.Y);
            LookAt(plot);
            var picture = Game.Screenshot();
            picture.Save(Path.Combine(Path.GetTempPath(), $"site-timer-{type.ToLowerInvariant()}-{size.X}.png"));

            var site = PaintedOnScreen(plot);
            var timer = OnScreen(TimerInlay()!.SceneObject);
            var hammer = OnScreen(ConstructionInlay()!.SceneObject.Find("Sign")!);
            var where = $"at {size.X}x{size.Y} the {type}'s timer at {timer}, its site at {site}, the hammer at {hammer}";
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
        var plot = Buildings.GetEntity(Mine)!;
        TapOn(plot);
        TapOn(plot);
        Assert.True(Processes.TryGetProcessItem(Mine, out var construction));
        construction.Finish();
        Game.WaitUntil(() => !Buildings.IsBuildingPlaceholder(Mine) && Buildings.GetEntity(Mine) is { } built && built != plot, frames: 600);
        Game.Wait(1);
        var mine = Buildings.GetEntity(Mine)!;
        var pick = Game.Resolve<ItemConfig>().Pick;
        Assert.True(Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(pick, 1), "test")));

        // The first tap offers the dig for a pick, the second pays it.
        TapOn(mine);
        TapOn(mine);
        Assert.True(Processes.HasProcess(Mine));
        Game.Wait(1);

        var faults = new List<string>();
        foreach (var size in ScreenShapes.Sizes)
        {
            Game.Resize(size.X, size.Y);
            LookAt(mine);
            Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), $"mine-work-timer-{size.X}.png"));

            var inlay = TimerInlay();
            if (inlay is not { SceneObject.ActiveInHierarchy: true })
            {
                faults.Add($"At {size.X}x{size.Y} no countdown shows over the mine at work.");
                continue;
            }

            var drawing = PaintedOnScreen(mine);
            var timer = OnScreen(inlay.SceneObject);
            var where = $"at {size.X}x{size.Y} the mine's timer at {timer}, its drawing at {drawing}";
            if (!drawing.Contains(timer.Min) || !drawing.Contains(timer.Max - Vector2.One))
            {
                faults.Add($"The timer leaves the mine's drawing: {where}.");
            }

            if (!inlay.SceneObject.Find("Timer")!.GetComponent<Label>()!.Text.Contains(':', StringComparison.Ordinal))
            {
                faults.Add($"The timer shows no time left: {where}.");
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));

        // The countdown's gold button offers to finish the dig now, as a tap on the mine does.
        Game.Tap(ElementSearch.CenterOf(TimerInlay()!.SceneObject.Find("SpeedUpButton")!));
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<AccelerationPopup>().Any(static popup => popup.SceneObject.ActiveInHierarchy), frames: 300);
        Game.Wait(0.5f);
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !Game.Engine.Stage.FindAll<AccelerationPopup>().Any(static popup => popup.SceneObject.ActiveInHierarchy), frames: 300);
        Assert.True(Processes.HasProcess(Mine));

        // The dig's time passes: the countdown goes with it and the mine offers what it dug.
        Game.MoveClock(TimeSpan.FromSeconds(601));
        Game.WaitUntil(() => !Processes.HasProcess(Mine), frames: 300);
        Game.Wait(1);
        Assert.False(TimerInlay() is { SceneObject.ActiveInHierarchy: true }, "The countdown stays over the mine after its dig is done.");
    }

    private BuildingProcessManager Processes => _town.Container.Resolve<BuildingProcessManager>();

    private EntityProcessInlay? TimerInlay() =>
        Game.Engine.Stage.FindAll<EntityProcessInlay>().FirstOrDefault(static inlay => inlay.Model is BuildingProcessInlayModel);

    private BuildingConstructionProcessInlay? ConstructionInlay() =>
        Game.Engine.Stage.FindAll<BuildingConstructionProcessInlay>().FirstOrDefault(static inlay => inlay.Model != null);

    private void LookAt(IEntity entity)
    {
        _town.Camera.ScrollToAsync(entity.SceneObject.Transform.Position, 0.1f, 0, Ease.Linear).Forget();
        Game.Wait(1);
    }

    private void TapOn(IEntity entity)
    {
        LookAt(entity);
        Game.Tap(ElementSearch.ToScreen(entity.GetPivot(PivotType.Middle).WorldPosition, entity.SceneObject));
        Game.Wait(1);
    }

    private static Rect OnScreen(SceneObject element)
    {
        var world = ((RectTransform)element.Transform).WorldRect;
        var canvas = element.Transform.GetComponentInParents<Canvas>()!;
        return Rect.Between(canvas.WorldToScreen(world.Min.WithZ(0)), canvas.WorldToScreen(world.Max.WithZ(0)));
    }

    // The screen rectangle of what the plot's sprites paint.
    private static Rect PaintedOnScreen(IEntity entity)
    {
        var ink = entity.SceneObject.GetComponentsInChildren<SpriteRenderer>()
            .Where(static sprite => sprite.Sprite != null && sprite.SceneObject.ActiveInHierarchy)
            .Select(static sprite => sprite.InkBounds)
            .Aggregate(static (a, b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
        return Rect.Between(ElementSearch.ToScreen(ink.Min.WithZ(0), entity.SceneObject), ElementSearch.ToScreen(ink.Max.WithZ(0), entity.SceneObject));
    }
}
