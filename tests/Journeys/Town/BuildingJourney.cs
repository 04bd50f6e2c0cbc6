using Tidewick.Engine.Animation;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Inlays;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Tooltips;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>The town's buildings as a player meets them: a plot whose construction runs on a timer.</summary>
public sealed class BuildingJourney : Journey
{
    private const string Sawmill = "Sawmill";

    private BuildingRecord Record => Game.Resolve<ProfileManager>().Profile.Get<BuildingsProfile>().GetBuilding(Sawmill);

    [Fact]
    public void A_plot_offers_its_construction_and_builds_on_a_timer_that_outlasts_a_restart()
    {
        var town = HomeTown.Enter(Game);
        var plot = Buildings(town).GetEntity(Sawmill)!;
        Assert.True(Buildings(town).IsBuildingPlaceholder(Sawmill));

        TapOn(town, plot);
        Assert.IsType<BuildingConstructTooltipModel>(Tooltips(town).GetActiveTooltip(plot));
        TapOn(town, plot);
        var process = town.Container.Resolve<BuildingProcessManager>();
        Assert.True(process.HasProcess(Sawmill));
        WaitForTimer();
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-sawmill-site.png"));
        var left = process.GetProcessRemaining(Sawmill);

        // While it runs, a tap on the plot offers no second construction.
        TapOn(town, plot);
        Assert.IsNotType<BuildingConstructTooltipModel>(Tooltips(town).GetActiveTooltip(plot));

        Game.Restart(TimeSpan.FromSeconds(10));
        town = HomeTown.Attach(Game);
        process = town.Container.Resolve<BuildingProcessManager>();
        Assert.InRange(process.GetProcessRemaining(Sawmill), left - 20, left - 10);
        Assert.True(Buildings(town).IsBuildingPlaceholder(Sawmill));
        WaitForTimer();
        Assert.Equal((0, 0), (Record.Level, Record.Points));
    }

    private static BuildingManager Buildings(HomeTown town) => town.Container.Resolve<BuildingManager>();

    private static MapTooltipController Tooltips(HomeTown town) => town.Container.Resolve<MapTooltipController>();

    private static Vector2 ScreenOf(IEntity entity, PivotType pivot) =>
        ElementSearch.ToScreen(entity.GetPivot(pivot).WorldPosition, entity.SceneObject);

    private void WaitForTimer() =>
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<EntityProcessInlay>().Any(inlay => inlay.Model is BuildingProcessInlayModel), frames: 300);

    private void TapOn(HomeTown town, IEntity entity)
    {
        town.Container.Resolve<CameraController>().ScrollToAsync(entity.SceneObject.Transform.Position, 0.1f, 0, Ease.Linear).Forget();
        Game.Wait(1);
        Game.Tap(ScreenOf(entity, PivotType.Middle));
        Game.Wait(1);
    }
}
