/*
 * Takes a locked region of the town through its states: locked under clouds, announced once the
 * player's level suffices, unlocked by a tap or at the next entry, and at last integrated into the
 * board. The tests raise the level, wait for the region's flags and tooltip to follow, then tap
 * the tooltip or a cloud, or restart. The flags are separate steps: a region can be notified and
 * not yet unlocked, and unlocked before its clouds are gone. Regions come from the town's
 * container, so a test that restarts must attach and fetch them again.
 */
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Town.Regions;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>The town's locked regions: their clouds and tooltips, the level that opens them, and the opening itself.</summary>
public sealed class RegionsJourney : Journey
{
    /// <summary>
    /// The region that opens at level 3. The levels set in the tests and the level in the expected
    /// alert go with it and must change together.
    /// </summary>
    private const string BEHIND = "Region03";

    [Fact]
    public void A_region_opens_with_its_level_a_tap_on_its_tooltip_and_its_clouds_fading_and_stays_open()
    {
        var town = HomeTown.Enter(Game);
        var regions = town.Container.Resolve<MetaMergeRegionsController>();
        var region = regions.GetRegion(BEHIND)!;
        // The type pattern is false while a tooltip is still null, so the wait simply goes on
        // until both regions show their locked one.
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
            Assert.Equal($"Level {level}", count.GetComponent<Label>()!.Text);

            // A padlock on a small bubble, not a wide bubble with a number in its corner.
            var icon = tooltip.SceneObject.Find("Bubble/Icon")!;
            Assert.True(icon.ActiveInHierarchy);
            Assert.EndsWith("Lock", icon.GetComponent<Image>()!.Sprite!.Name);
            var bubble = (RectTransform)tooltip.SceneObject.Find("Bubble")!.Transform;
            Assert.True(bubble.Rect.Width <= 240 && bubble.Rect.Height <= 100, $"{id}'s bubble is {bubble.Rect.Size}");
        }


        // A cloud on the left of the screen, clear of the HUD, the region's tooltip and the townsfolk's orders.
        var camera = town.Container.Resolve<CameraController>();
        var clear = new Vector2(150, 390);
        // Picks the cloud whose place on the screen is nearest to the clear point. If the HUD's
        // layout changes, that point has to move, or the tap may land on something else.
        var cloud = region.View.Clouds.MinBy(cloud => Vector2.Distance(ElementSearch.ToScreen(cloud.Transform.Position, cloud.SceneObject), clear))!;
        Game.Tap(ElementSearch.ToScreen(cloud.Transform.Position, cloud.SceneObject));
        Game.WaitUntil(() => BigAlert() != null, frames: 120);
        var alert = BigAlert()!;
        Assert.Equal("alert.merge_zone.locked:3", alert.Text.Key);

        // The new level takes effect in steps, and each is waited for: the tooltip changes, the
        // region is announced, and the camera comes within one unit of the region's hint. The
        // tooltip's place on the screen is worked out after that, since a moving camera would make
        // the point stale.
        Game.Resolve<PlayerManager>().SetLevel(3);
        Game.WaitUntil(() => region.View.Tooltip is RegionUnlockedTooltip { SceneObject.ActiveInHierarchy: true });
        Game.WaitUntil(() => region.IsNotified);
        var hint = region.View.GetHintPivot()!.WorldPosition;
        Game.WaitUntil(() => Vector2.Distance(camera.Transform.Position.XY, hint.XY) < 1);

        // A copy, because the view's own list is empty once the region has opened, and a check
        // that all of its clouds are destroyed would then pass on nothing.
        var clouds = region.View.Clouds.ToList();
        Game.Wait(0.5f);
        Game.Tap(ElementSearch.CenterOf(region.View.Tooltip!.SceneObject.Find("Bubble")!));
        Game.Wait(0.6f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-opening.png"));
        // Shortly after the tap some clouds must be gone and others still there, which shows that
        // they go one after another and not all at once.
        Assert.Contains(clouds, cloud => !cloud.IsDestroyed);
        Assert.Contains(clouds, cloud => cloud.IsDestroyed);
        Game.WaitUntil(() => clouds.All(cloud => cloud.IsDestroyed), frames: 300);

        Assert.True(region.IsIntegrated);
        // Integration has to bring the region's items onto the board: at least one recorded item
        // must lie on one of its tiles.
        Assert.Contains(town.Context.MergeBoardModel!.Record.Board.Values, item => region.View.Tiles.Contains(item.Position));

        Game.Restart();
        town = HomeTown.Attach(Game);
        region = town.Container.Resolve<MetaMergeRegionsController>().GetRegion(BEHIND)!;
        Assert.True(region.IsIntegrated);
        Assert.Empty(region.View.Clouds);
        Assert.Null(region.View.Tooltip);
    }

    [Fact]
    public void A_region_whose_level_came_on_the_island_is_announced_once_on_arrival_and_its_tooltip_asks_for_the_tap_that_opens_it()
    {
        FirstExpedition.Enter(Game);
        var player = Game.Resolve<PlayerManager>();
        // The player stands at level 2 and gets just the experience that level asks for, so level
        // 3 comes through the level-up window while still on the island. The level is waited for
        // after the window's button is tapped.
        player.SetLevel(2);
        var experience = Game.Resolve<ItemConfig>().Experience;
        Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(experience, Game.Resolve<LevelConfig>().GetExperience(2)!.Amount), "journey"));
        Game.WaitUntil(() => Game.Resolve<WindowManager>().IsOpened(nameof(LevelUPWindow)), frames: 600);
        Game.Wait(0.5f);
        Game.Tap("ContinueButton");
        Game.WaitUntil(() => player.Level == 3);

        // The town's entry starts its quests and the queue at once: each of them would announce the region anew.
        var town = HomeTown.Travel(Game);
        var region = town.Container.Resolve<MetaMergeRegionsController>().GetRegion(BEHIND)!;
        Game.WaitUntil(() => region.IsNotified, frames: 300);
        Game.Wait(1);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-region-announced.png"));
        // Announcing the region twice is looked for in the log: no warning there may name the
        // queue action that unlocks regions.
        Assert.DoesNotContain(Logged.Entries, static entry => entry.ToString().Contains(nameof(MetaUnlockRegionsQueueAction), StringComparison.Ordinal) && entry.Level == LogLevel.Warning);
        var tooltip = Assert.IsType<RegionUnlockedTooltip>(region.View.Tooltip);
        var bubble = tooltip.SceneObject.Find("Bubble")!;
        Assert.Equal("Open!", bubble.Find("Count")!.GetComponent<Label>()!.Text);
        Assert.True(bubble.Find("Icon")!.ActiveInHierarchy);

        Game.Tap(ElementSearch.CenterOf(bubble));
        Game.WaitUntil(() => region.IsIntegrated && region.View.Clouds.Count == 0, frames: 300);
    }

    [Fact]
    public void A_tap_on_the_clouds_of_a_region_that_can_open_opens_it_as_its_tooltip_does()
    {
        var town = HomeTown.Enter(Game);
        var region = town.Container.Resolve<MetaMergeRegionsController>().GetRegion(BEHIND)!;
        Game.Resolve<PlayerManager>().SetLevel(3);
        Game.WaitUntil(() => region.View.Tooltip is RegionUnlockedTooltip { SceneObject.ActiveInHierarchy: true });
        Game.WaitUntil(() => region.IsNotified);
        // The point sought is the middle of the resized screen, half of 1920 by 1080. The wait
        // comes before the cloud's place is worked out, so that the view has settled at its new
        // size.
        Game.Resize(1920, 1080);
        Game.Wait(1.5f);
        var middle = new Vector2(960, 540);
        var cloud = region.View.Clouds.MinBy(cloud => Vector2.Distance(ElementSearch.ToScreen(cloud.Transform.Position, cloud.SceneObject), middle))!;
        var clouds = region.View.Clouds.ToList();
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "before-region-cloud-tap.png"));

        // The alert named the level the player already has, and the region stayed shut however often it was tapped.
        Game.Tap(ElementSearch.ToScreen(cloud.Transform.Position, cloud.SceneObject));
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "after-region-cloud-tap.png"));
        // Half a second on, the region must already be unlocked with no alert showing; integration
        // and the last cloud take longer and are waited for below.
        Assert.Null(BigAlert());
        Assert.True(region.IsUnlocked);
        Game.WaitUntil(() => region.IsIntegrated && clouds.All(cloud => cloud.IsDestroyed), frames: 300);
    }

    /// <summary>
    /// Looks at the alerts now showing and gives the first whose model is a big one, or null if
    /// there is none. Alerts with no model or another kind are passed over.
    /// </summary>
    private BigAlertModel? BigAlert() => Game.Engine.Stage.FindAll<Alert>(false).Select(shown => shown.Model).OfType<BigAlertModel>().FirstOrDefault();

    [Fact]
    public void A_region_announced_but_never_tapped_opens_by_itself_at_the_next_entry()
    {
        var town = HomeTown.Enter(Game);
        var region = town.Container.Resolve<MetaMergeRegionsController>().GetRegion(BEHIND)!;
        Game.Resolve<PlayerManager>().SetLevel(3);
        Game.WaitUntil(() => region.IsNotified);
        // Reaching the level announces the region but does not unlock it. Nothing is tapped from
        // here on, so the opening after the restart can come from the entry alone.
        Assert.False(region.IsUnlocked);

        Game.Restart();
        town = HomeTown.Attach(Game);
        region = town.Container.Resolve<MetaMergeRegionsController>().GetRegion(BEHIND)!;
        Game.WaitUntil(() => region.IsIntegrated && region.View.Clouds.Count == 0, frames: 300);

        Assert.True(region.IsUnlocked);
        Assert.Contains(town.Context.MergeBoardModel!.Record.Board.Values, item => region.View.Tiles.Contains(item.Position));
    }
}
