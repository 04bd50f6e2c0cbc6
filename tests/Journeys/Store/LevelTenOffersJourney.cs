using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Offers.Views;
using Tidewick.Game.Town.Hud;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Store;

/// <summary>
/// The climb from level eight to ten, which brings the tide chest and the tide treasures at the same level-up while the
/// harbour trade is live: each offer is produced and shown in its turn, and the HUD's column shows their widgets whole.
/// </summary>
public sealed class LevelTenOffersJourney : Journey
{
    private OfferManager Offers => Game.Resolve<OfferManager>();

    private WindowManager Windows => Game.Resolve<WindowManager>();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_offers_of_one_level_up_are_each_produced_and_shown_in_turn(bool town)
    {
        var shown = ClimbToTen(town);

        Assert.Equal(["OfferWindow", "MultiSlotOfferWindow"], shown);
        Assert.Subset(Live().ToHashSet(), new HashSet<string> { "TideChest", "TideTreasures", "PiggyBankOfferConfig" });
    }

    [Fact]
    public void The_widget_column_shows_whole_widgets_and_scrolls_only_past_three()
    {
        ClimbToTen(town: true);
        Game.Wait(1);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "tidewick-shots", "play28", "widget-column.png"));

        var column = Game.Engine.Stage.FindAll<OfferWidgetSorter>().Single(sorter => sorter.GetComponentInParents<MetaHUD>() != null);
        var viewport = ((RectTransform)column.SceneObject.Transform.Parent!).WorldRect;
        var timers = column.SceneObject.Transform.Children.ToArray()
            .Where(child => child.SceneObject.ActiveInHierarchy)
            .Select(child => ((RectTransform)child.SceneObject.Find("Tab")!.Transform).WorldRect)
            .ToList();
        Assert.True(timers.Count > 3, $"{timers.Count} widgets");

        // A widget's timer is either wholly in view, or wholly behind the arrow that leads to it.
        Assert.All(timers, rect => Assert.True(
            Inside(rect, viewport) || !Overlaps(rect, viewport), $"{rect} is cut by {viewport}"));
        Assert.Equal(3, timers.Count(rect => Inside(rect, viewport)));
        Assert.True(column.SceneObject.Transform.Parent!.Parent!.SceneObject.Find("ArrowDown")!.ActiveSelf);
    }

    // Half a unit of slack for the layout's rounding.
    private static bool Inside(Rect rect, Rect area) => rect.Y >= area.Y - 0.5f && rect.Top <= area.Top + 0.5f;

    private static bool Overlaps(Rect rect, Rect area) => rect.Y < area.Top - 0.5f && rect.Top > area.Y + 0.5f;

    private IEnumerable<string> Live() =>
        Offers.Controllers.Where(controller => controller.Model != null).Select(controller => controller.Config.TypeName);

    // Level eight, where the harbour trade comes at the entry to the town; then the experience of two levels at once.
    private List<string> ClimbToTen(bool town)
    {
        FirstExpedition.Enter(Game);
        var player = Game.Resolve<PlayerManager>();
        player.SetLevel(8);
        if (town)
        {
            HomeTown.Travel(Game);
        }

        Game.Wait(2);
        while (Windows.GetLast() != null)
        {
            Game.Tap("CloseButton");
            Game.Wait(1.5f);
        }

        var config = Game.Resolve<LevelConfig>();
        var experience = config.GetExperience(8)!.Amount + config.GetExperience(9)!.Amount;
        Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(config.Experience!, experience), "journey"));
        Game.WaitUntil(() => Windows.IsOpened(nameof(LevelUPWindow)), frames: 600);
        Game.Tap("ContinueButton");

        var shown = new List<string>();
        for (var step = 0; step < 6; step++)
        {
            Game.Wait(2);
            if (Windows.GetLast() is not { } window)
            {
                break;
            }

            Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "tidewick-shots", "play28", $"level-ten-{(town ? "town" : "expedition")}-{step}.png"));
            shown.Add(window.GetType().Name);
            Game.Tap("CloseButton");
        }

        Assert.Equal(10, player.Level);
        return shown;
    }
}
