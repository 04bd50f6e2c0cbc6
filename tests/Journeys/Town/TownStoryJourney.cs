using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Town.Hud;
using Tidewick.Game.UI.Windows;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// The town as a newcomer from the first expedition finds it: the homecoming, the first quest with Bram's picks, and
/// the quests that follow once its bramble is gone.
/// </summary>
public sealed class TownStoryJourney : Journey
{
    // The bramble that stands alone in the first region.
    private static readonly AxialPosition Bramble = new(13, 12);

    private readonly TownStory _story;
    private HomeTown _town = null!;

    public TownStoryJourney() => _story = new TownStory(Game);

    private ItemManager Items => Game.Resolve<ItemManager>();

    private ItemConfig Config => Game.Resolve<ItemConfig>();

    private ItemReference Coin => new(Game.Engine.Assets.Catalogs.Locate<Item>("Items/Coin")[0].Guid);

    private int HudVisibility => Game.Engine.Stage.FindAll<MetaHUD>().Single(static hud => hud.SceneObject.ActiveInHierarchy).HUDVisibility;

    [Fact]
    public void The_homecoming_plays_over_the_whole_screen_then_the_first_quest_hands_over_picks_and_a_bramble_cleared_brings_the_next_two()
    {
        _town = HomeTown.Arrive(Game);

        var homecoming = _story.Hear("dialog.town.homecoming.1");
        Game.WaitUntil(() => HudVisibility == 1 && Game.Shows("Skip"));
        Game.Wait(1);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-homecoming.png"));
        _story.Listen();
        Assert.True(_story.Learned("Homecoming"));

        // Bram's picks, then the quest's widget and its tooltip.
        _story.Hear("dialog.town.brambles.1");
        Assert.Empty(_story.Widgets);
        _story.Listen();
        Game.WaitUntil(() => _story.Counter == "0/1");
        Game.Wait(0.3f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-first-quest.png"));
        _story.Settle(51);
        Assert.Equal(3, Picks());
        var coins = Amount(Coin);

        ClearBramble();

        // The bramble's experience and the quest's own bring the second level, whose window comes first.
        Game.WaitUntil(() => Game.Resolve<WindowManager>().IsOpened(nameof(LevelUPWindow)), frames: 600);
        Game.Wait(1);
        Game.Tap("ContinueButton");
        Game.WaitUntil(() => _story.Record(51).IsConcluded, frames: 1200);
        Assert.Equal(coins + 5 + 10, Amount(Coin));
        _story.Hear("dialog.town.bakery.1");
        _story.Listen();
        _story.Hear("dialog.town.tart.1");
        _story.Listen();
        _story.Settle(52, 54);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-second-quests.png"));
        Assert.Equal(2, Picks());
    }

    [Fact]
    public void A_quit_in_a_quest_dialog_replays_that_dialog_alone_and_repeats_no_reward()
    {
        _town = HomeTown.Arrive(Game);
        _story.Hear("dialog.town.homecoming.1");
        _story.Listen();
        _story.Hear("dialog.town.brambles.1");

        Game.Restart();
        _town = HomeTown.Attach(Game);

        _story.Hear("dialog.town.brambles.1");
        _story.Listen();
        _story.Settle(51);
        Assert.Equal(3, Picks());

        Game.Restart();
        _town = HomeTown.Attach(Game);
        _story.Settle(51);
        Game.Wait(2);
        Assert.Null(_story.Dialog);
        Assert.Equal(3, Picks());
    }

    private int Picks() => Amount(Config.Pick);

    private int Amount(ItemReference item) => Items.Get<ConsumablePack>(item).Amount;

    // Paid with a pick, finished for free in its last half minute, then its loot collected.
    private void ClearBramble()
    {
        var obstacles = _town.Container.Resolve<MergeObstaclesController>();
        Tap(Bramble);
        Tap(Bramble);
        Game.MoveClock(TimeSpan.FromSeconds(31));
        Tap(Bramble);
        Tap(Bramble);
        Game.WaitUntil(() => obstacles.GetObstacle(Bramble) == null);
    }

    private void Tap(AxialPosition cell)
    {
        Game.Tap(Game.Find("MergeBoard").GetComponent<Tidewick.Engine.Rendering.Tiles.Grid>()!, new Vector2Int(cell.X, cell.Y));
        Game.Wait(1);
    }
}
