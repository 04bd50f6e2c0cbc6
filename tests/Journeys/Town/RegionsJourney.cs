using Tidewick.Engine.Text;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Town.Regions;
using Tidewick.Game.UI.Alerts;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>The town's locked regions: their clouds and tooltips, the level that opens them, and the opening itself.</summary>
public sealed class RegionsJourney : Journey
{
    private const string BEHIND = "Region03";

    [Fact]
    public void A_region_opens_with_its_level_a_tap_on_its_tooltip_and_its_clouds_fading_and_stays_open()
    {
        var town = HomeTown.Enter(Game);
        var regions = town.Container.Resolve<MetaMergeRegionsController>();
        var region = regions.GetRegion(BEHIND)!;
        Game.WaitUntil(() => new[] { BEHIND, "Region04" }.All(id => regions.GetRegion(id)!.View.Tooltip is RegionLockedTooltip { SceneObject.ActiveInHierarchy: true }));
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-locked.png"));
        Assert.True(regions.GetRegion("Region01")!.IsIntegrated);
        Assert.NotEmpty(region.View.Clouds);
        foreach (var (id, level) in new[] { (BEHIND, "3"), ("Region04", "5") })
        {
            var tooltip = (RegionLockedTooltip)regions.GetRegion(id)!.View.Tooltip!;
            var count = tooltip.SceneObject.Find("Bubble/Count")!;
            Assert.True(count.ActiveInHierarchy, $"{id} hides its level");
            Assert.Equal(level, count.GetComponent<Label>()!.Text);
            Assert.True(tooltip.SceneObject.Find("Bubble/Icon")!.ActiveInHierarchy);
        }


        // A cloud on the left of the screen, clear of the HUD, the region's tooltip and the townsfolk's orders.
        var camera = town.Container.Resolve<CameraController>();
        var clear = new Vector2(150, 390);
        var cloud = region.View.Clouds.MinBy(cloud => Vector2.Distance(ElementSearch.ToScreen(cloud.Transform.Position, cloud.SceneObject), clear))!;
        Game.Tap(ElementSearch.ToScreen(cloud.Transform.Position, cloud.SceneObject));
        Game.WaitUntil(() => BigAlert() != null, frames: 120);
        var alert = BigAlert()!;
        Assert.Equal("alert.merge_zone.locked:3", alert.Text.Key);

        Game.Resolve<PlayerManager>().SetLevel(3);
        Game.WaitUntil(() => region.View.Tooltip is RegionUnlockedTooltip { SceneObject.ActiveInHierarchy: true });
        Game.WaitUntil(() => region.IsNotified);
        var hint = region.View.GetHintPivot()!.WorldPosition;
        Game.WaitUntil(() => Vector2.Distance(camera.Transform.Position.XY, hint.XY) < 1);

        var clouds = region.View.Clouds.ToList();
        Game.Wait(0.5f);
        Game.Tap(ElementSearch.CenterOf(region.View.Tooltip!.SceneObject.Find("Bubble")!));
        Game.Wait(0.6f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-opening.png"));
        Assert.Contains(clouds, cloud => !cloud.IsDestroyed);
        Assert.Contains(clouds, cloud => cloud.IsDestroyed);
        Game.WaitUntil(() => clouds.All(cloud => cloud.IsDestroyed), frames: 300);

        Assert.True(region.IsIntegrated);
        Assert.Contains(town.Context.MergeBoardModel!.Record.Board.Values, item => region.View.Tiles.Contains(item.Position));

        Game.Restart();
        town = HomeTown.Attach(Game);
        region = town.Container.Resolve<MetaMergeRegionsController>().GetRegion(BEHIND)!;
        Assert.True(region.IsIntegrated);
        Assert.Empty(region.View.Clouds);
        Assert.Null(region.View.Tooltip);
    }

    private BigAlertModel? BigAlert() => Game.Engine.Stage.FindAll<Alert>(false).Select(shown => shown.Model).OfType<BigAlertModel>().FirstOrDefault();

    [Fact]
    public void A_region_announced_but_never_tapped_opens_by_itself_at_the_next_entry()
    {
        var town = HomeTown.Enter(Game);
        var region = town.Container.Resolve<MetaMergeRegionsController>().GetRegion(BEHIND)!;
        Game.Resolve<PlayerManager>().SetLevel(3);
        Game.WaitUntil(() => region.IsNotified);
        Assert.False(region.IsUnlocked);

        Game.Restart();
        town = HomeTown.Attach(Game);
        region = town.Container.Resolve<MetaMergeRegionsController>().GetRegion(BEHIND)!;
        Game.WaitUntil(() => region.IsIntegrated && region.View.Clouds.Count == 0, frames: 300);

        Assert.True(region.IsUnlocked);
        Assert.Contains(town.Context.MergeBoardModel!.Record.Board.Values, item => region.View.Tiles.Contains(item.Position));
    }
}
