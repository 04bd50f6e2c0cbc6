/*
 * Opens a tooltip with one tap and then confirms in either of two ways, on the tooltip's bubble or
 * on the thing itself, chosen by the theory's flag. Both tests wait until the tooltip is shown at
 * full size, send the second tap through Confirm, and ask the matching process manager whether the
 * work began.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Tooltips;
using Tidewick.Game.Town.Regions.Obstacles;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// The town keeps the map's rule for confirming: once an obstacle's or a plot's tooltip is open, a tap on the tooltip and a
/// second tap on the thing itself both go ahead.
/// </summary>
public sealed class TownConfirmJourney : Journey
{
    private static readonly AxialPosition Bramble = new(13, 12);

    private HomeTown _town = null!;

    /// <summary>
    /// Looked up anew at each use, so no grid from an earlier town is held.
    /// </summary>
    private Grid Grid => Game.Find("MergeBoard").GetComponent<Grid>()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bramble_is_paid_by_a_tap_on_its_tooltip_or_a_second_tap_on_it(bool onTooltip)
    {
        _town = HomeTown.Enter(Game);
        var items = Game.Resolve<ItemManager>();
        var pick = Game.Resolve<ItemConfig>().Pick;
        // Tops the picks up to three whatever the player holds: with one in hand the pack is two.
        // Paying for the bramble must then leave two.
        items.Apply(new Transaction(new ConsumablePack(pick, 3 - items.Get<ConsumablePack>(pick).Amount), "test"));
        var obstacle = _town.Container.Resolve<MergeObstaclesController>().GetObstacle(Bramble)!;

        Game.Tap(Grid, new Vector2Int(Bramble.X, Bramble.Y));
        Game.WaitUntil(() => Shown<MergeObstacleTooltip>() != null, frames: 120);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Shots, $"after-town-bramble-tooltip-{onTooltip}.png"));
        // The bubble's place is read only now, once the tooltip has opened and settled.
        Confirm(onTooltip ? Bubble(Shown<MergeObstacleTooltip>()!) : Game.CenterOf(Grid, new Vector2Int(Bramble.X, Bramble.Y)));

        Assert.True(_town.Container.Resolve<ObstacleProcessManager>().HasProcess(obstacle.InstanceId));
        Assert.Equal(2, items.Get<ConsumablePack>(pick).Amount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_plot_starts_building_by_a_tap_on_its_tooltip_or_a_second_tap_on_it(bool onTooltip)
    {
        _town = HomeTown.Enter(Game);
        var plot = _town.Container.Resolve<BuildingManager>().GetEntity("Sawmill")!;
        // The scroll is not awaited; the one-second wait after it outlasts its 0.1 s, and only
        // then is the plot's screen point worked out.
        _town.Container.Resolve<CameraController>().ScrollToAsync(plot.SceneObject.Transform.Position, 0.1f, 0, Ease.Linear).Forget();
        Game.Wait(1);
        var onPlot = ElementSearch.ToScreen(plot.GetPivot(PivotType.Middle).WorldPosition, plot.SceneObject);

        Game.Tap(onPlot);
        Game.WaitUntil(() => Shown<BuildingConstructTooltip>() != null, frames: 120);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Shots, $"after-town-plot-tooltip-{onTooltip}.png"));
        Confirm(onTooltip ? Bubble(Shown<BuildingConstructTooltip>()!) : onPlot);

        Assert.True(_town.Container.Resolve<BuildingProcessManager>().HasProcess("Sawmill"));
    }

    /// <summary>
    /// Creates the folder on each read, which does nothing when it already exists, so a screenshot
    /// never meets a missing directory.
    /// </summary>
    private static string Shots => Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tidewick-shots")).FullName;

    private void Confirm(Vector2 point)
    {
        Game.Tap(point);
        Game.Wait(1);
    }

    /// <summary>
    /// A tooltip still growing counts as not shown: at scale 0.5 this gives null, above 0.99 the
    /// tooltip. A tap on its bubble would otherwise aim at a moving target.
    /// </summary>
    private T? Shown<T>()
        where T : Component =>
        Game.Engine.Stage.FindAll<T>().FirstOrDefault(static tooltip => tooltip.SceneObject.ActiveInHierarchy && tooltip.Transform.LocalScale.X > 0.99f);

    private static Vector2 Bubble(Component tooltip) =>
        ElementSearch.CenterOf(tooltip.GetComponentsInChildren<Transform>().First(static node => node.SceneObject.Name == "Bubble").SceneObject);
}
