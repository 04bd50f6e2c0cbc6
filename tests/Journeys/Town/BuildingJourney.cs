/*
 * Follows a plot from the first tap to the finished building, with the construction ended by gems,
 * by a free tap or while the game is closed. The tests enter the town, tap the plot twice to start
 * the timer and wait for its inlays, then pass time by moving the clock or restarting the game. A
 * restart needs HomeTown.Attach afterwards, because the managers, tooltips and camera are resolved
 * through the _town field. Outcomes are read from the managers, the player's items and what is
 * left on the stage.
 */
using Tidewick.Engine.Animation;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Inlays;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Inlays;
using Tidewick.Game.Town.Buildings.Tooltips;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>The town's buildings as a player meets them: a plot whose construction runs on a timer, paid for or free at its end.</summary>
public sealed class BuildingJourney : Journey
{
    private const string Sawmill = "Sawmill";
    private const string Bakery = "Bakery";

    /// <summary>
    /// Assigned by Enter and again by Attach after each restart.
    /// </summary>
    private HomeTown _town = null!;

    private BuildingRecord Record => Game.Resolve<ProfileManager>().Profile.Get<BuildingsProfile>().GetBuilding(Sawmill);

    private BuildingManager Buildings => _town.Container.Resolve<BuildingManager>();

    private BuildingProcessManager Processes => _town.Container.Resolve<BuildingProcessManager>();

    private int Gems => Game.Resolve<ItemManager>().Get<ConsumablePack>(Game.Resolve<ItemConfig>().Gem).Amount;

    [Fact]
    public void A_plot_builds_on_a_timer_that_outlasts_a_restart_and_gems_finish_it_once_however_often_the_button_is_pressed()
    {
        _town = HomeTown.Enter(Game);
        var plot = Buildings.GetEntity(Sawmill)!;
        Assert.True(Buildings.IsBuildingPlaceholder(Sawmill));

        // The first tap only opens the construction tooltip; the second one confirms it and starts
        // the process.
        TapOn(plot);
        Assert.IsType<BuildingConstructTooltipModel>(Tooltips().GetActiveTooltip(plot));
        TapOn(plot);
        Assert.True(Processes.HasProcess(Sawmill));
        WaitForInlays();
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-sawmill-site.png"));
        var left = Processes.GetProcessRemaining(Sawmill);

        // While it runs, a tap on the plot offers no second construction.
        TapOn(plot);
        Assert.IsNotType<BuildingConstructTooltipModel>(Tooltips().GetActiveTooltip(plot));
        // The tap on a plot under construction opened the speed-up popup, which has to be closed
        // before the test goes on.
        CloseSpeedUp();

        Game.Restart(TimeSpan.FromSeconds(10));
        _town = HomeTown.Attach(Game);
        // The restart lets 10 seconds pass, and up to 10 more may go by in taps and waits since
        // the time was read. With 100 seconds left before, 80 to 90 are accepted.
        Assert.InRange(Processes.GetProcessRemaining(Sawmill), left - 20, left - 10);
        Assert.True(Buildings.IsBuildingPlaceholder(Sawmill));
        WaitForInlays();

        // A double press on the paying button pays once and builds once.
        var gems = Gems;
        Tap(TimerInlay()!, "SpeedUpButton");
        Game.WaitUntil(() => Popup()?.Lifecycle?.ShowCompletion.IsCompleted == true);
        // The point is computed once, so the second press follows at the same spot without
        // searching a popup that may already be closing.
        var button = ElementSearch.CenterOf(Named(Popup()!, "SpeedUpButton"));
        Game.Tap(button);
        Game.Tap(button);
        Game.WaitUntil(() => !Buildings.IsBuildingPlaceholder(Sawmill) && Popup() == null, frames: 600);
        var paid = gems - Gems;
        Assert.True(paid > 0, $"{paid}");
        Game.Wait(2);
        // Compared again two seconds later, so a charge that arrives late would show.
        Assert.Equal(gems - paid, Gems);
        Assert.Null(ConstructionInlay());
        Assert.Null(TimerInlay());
        Assert.Equal((0, 0), (Record.Level, Record.Points));
        Assert.Single(Game.Engine.Stage.FindAll<Building>(), static building => building.GetBuildingType() == Sawmill);

        // The building that replaces the plot shows a star a grade, all empty.
        var built = Buildings.GetEntity(Sawmill);
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<BuildingInlay>().Any(inlay => inlay.Model?.Entity == built), frames: 300);
        var stars = Game.Engine.Stage.FindAll<BuildingInlay>().Single(inlay => inlay.Model?.Entity == built).Stars.Models;
        Assert.Equal([0f, 0f, 0f], stars.Select(static star => star.Percent));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-sawmill-built.png"));
    }

    [Fact]
    public void In_its_last_thirty_seconds_a_construction_ends_for_free_with_a_tap_on_the_plot()
    {
        _town = HomeTown.Enter(Game);
        var plot = Buildings.GetEntity(Bakery)!;
        TapOn(plot);
        TapOn(plot);
        WaitForInlays();
        // Leaves 25 seconds on the timer, inside the free last thirty: with 100 seconds remaining,
        // the clock moves by 75.
        Game.MoveClock(TimeSpan.FromSeconds(Processes.GetProcessRemaining(Bakery) - 25));
        Game.Wait(1.2f);
        var gems = Gems;

        TapOn(plot);

        Game.WaitUntil(() => !Buildings.IsBuildingPlaceholder(Bakery) && ConstructionInlay() == null, frames: 600);
        Assert.Null(Popup());
        // An unchanged balance, together with the absent popup, shows that the tap itself ended
        // the work without payment.
        Assert.Equal(gems, Gems);
    }

    [Fact]
    public void A_construction_that_ends_while_the_game_is_closed_leaves_the_building_and_no_sign_of_the_work_once()
    {
        _town = HomeTown.Enter(Game);
        var plot = Buildings.GetEntity(Bakery)!;
        TapOn(plot);
        TapOn(plot);
        WaitForInlays();
        var experience = Experience;

        // The game stays closed for a minute longer than the construction needs, so the end falls
        // in the time away.
        Game.Restart(TimeSpan.FromSeconds(Processes.GetProcessRemaining(Bakery) + 60));
        _town = HomeTown.Attach(Game);
        Game.WaitUntil(() => !Buildings.IsBuildingPlaceholder(Bakery), frames: 600);
        Game.Wait(2);
        Assert.Null(ConstructionInlay());
        Assert.Null(TimerInlay());
        // The reward must be exactly 5 above the amount read before the restart; granted twice, it
        // would be 10.
        Assert.Equal(experience + 5, Experience);
    }

    private int Experience => Game.Resolve<ItemManager>().Get<ConsumablePack>(Game.Resolve<ItemConfig>().Experience).Amount;

    private MapTooltipController Tooltips() => _town.Container.Resolve<MapTooltipController>();

    /// <summary>
    /// The model's type is checked because the inlay class can serve other processes as well.
    /// </summary>
    private EntityProcessInlay? TimerInlay() =>
        Game.Engine.Stage.FindAll<EntityProcessInlay>().FirstOrDefault(static inlay => inlay.Model is BuildingProcessInlayModel);

    /// <summary>
    /// An inlay without a model counts as gone, so one that lingers on the stage unbound does not
    /// fail the null checks.
    /// </summary>
    private BuildingConstructionProcessInlay? ConstructionInlay() =>
        Game.Engine.Stage.FindAll<BuildingConstructionProcessInlay>().FirstOrDefault(static inlay => inlay.Model != null);

    private AccelerationPopup? Popup() => Game.Engine.Stage.FindAll<AccelerationPopup>().FirstOrDefault();

    private void WaitForInlays() => Game.WaitUntil(() => TimerInlay() != null && ConstructionInlay() != null, frames: 300);

    private void CloseSpeedUp()
    {
        // Escape is sent only once the popup has finished opening, and the method returns only
        // when it has left the stage.
        Game.WaitUntil(() => Popup()?.Lifecycle?.ShowCompletion.IsCompleted == true);
        Game.Press(Tidewick.Engine.Input.Key.Escape);
        Game.WaitUntil(() => Popup() == null);
    }

    /// <summary>
    /// Single makes the name a strict requirement: none or two nodes of that name under the
    /// component throws.
    /// </summary>
    private static SceneObject Named(Component on, string name) =>
        on.GetComponentsInChildren<Transform>().Single(node => node.SceneObject.Name == name).SceneObject;

    private void Tap(Component on, string element) => Game.Tap(ElementSearch.CenterOf(Named(on, element)));

    private void TapOn(IEntity entity)
    {
        _town.Container.Resolve<CameraController>().ScrollToAsync(entity.SceneObject.Transform.Position, 0.1f, 0, Ease.Linear).Forget();
        Game.Wait(1);
        // Converted after the scroll has settled, since the screen position depends on the camera.
        Game.Tap(ElementSearch.ToScreen(entity.GetPivot(PivotType.Middle).WorldPosition, entity.SceneObject));
        Game.Wait(1);
    }
}
