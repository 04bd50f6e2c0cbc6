using Tidewick.Engine.Animation;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Tooltips;
using Tidewick.Game.Town.Decor.Windows;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>Clicks that follow a window as it closes, landing on a building plot the player did not look at.</summary>
public sealed class TapAfterWindowJourney : Journey
{
    private const string Sawmill = "Sawmill";

    [Fact]
    public void Two_quick_clicks_on_a_plot_just_after_a_window_closed_offer_its_construction_and_start_none()
    {
        FirstExpedition.Enter(Game);
        Game.Resolve<PlayerManager>().SetLevel(2);
        var town = HomeTown.Travel(Game);
        var buildings = town.Container.Resolve<BuildingManager>();
        var processes = town.Container.Resolve<BuildingProcessManager>();
        var tooltips = town.Container.Resolve<MapTooltipController>();
        var plot = buildings.GetEntity(Sawmill)!;
        var scroll = town.Container.Resolve<CameraController>().ScrollToAsync(plot.SceneObject.Transform.Position, 0.1f, 0, Ease.Linear);
        Game.WaitUntil(() => scroll.IsCompleted);
        Game.Wait(0.5f);
        var point = ElementSearch.ToScreen(plot.GetPivot(PivotType.Middle).WorldPosition, plot.SceneObject);

        Game.Tap("Safe/Decor/Button");
        Game.WaitUntil(() => Shown() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 300);
        Game.Wait(0.5f);
        Game.Tap("DecorCollectionWindow (1)/Panel/CloseButton");
        Game.WaitUntil(() => Shown() == null, frames: 300);
        Game.Tap(point);
        Game.Tap(point);
        Game.Wait(0.5f);

        Assert.IsType<BuildingConstructTooltipModel>(tooltips.GetActiveTooltip(plot));
        Assert.False(processes.HasProcess(Sawmill));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "plot-after-window.png"));

        // Looked at, a second tap on the plot builds it.
        Game.Tap(point);
        Game.Wait(0.5f);
        Assert.True(processes.HasProcess(Sawmill));
    }

    private DecorCollectionWindow? Shown() =>
        Game.Engine.Stage.FindAll<DecorCollectionWindow>().FirstOrDefault(static view => view.SceneObject.ActiveInHierarchy);
}
