using Tidewick.Engine.Input;
using Tidewick.Engine.Text;
using Tidewick.Game.Generators.Speedup;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Player.Checkpoints;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.Town.Hud;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Game.UI.Inlays;
using Tidewick.Tests.Journeys.Location;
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
        _story.Hear("dialog.town.cook.1");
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

    [Fact]
    public void An_hour_of_timer_costs_seven_gems_and_once_the_rockfall_quest_has_ended_tickets_may_pay_for_timers()
    {
        FirstExpedition.Enter(Game);
        _story.Conclude(51, 52, 53, 54, 55, 56, 57);
        _town = HomeTown.Travel(Game, newcomer: true);
        _story.Settle(58, 60);
        Give(Config.SkipTimer, 60);

        var hour = Hurry(3600);
        Assert.Equal("7", Game.Find<Label>("SpeedUpButton/Cost").Text);
        Assert.False(Game.Shows("TicketButton"));
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !hour.SceneObject.ActiveInHierarchy);

        // The rockfall's end, however reached, teaches the tickets and gives the first ten.
        _story.Running(58)!.Task.Complete();
        _story.Hear("dialog.town.tickets.1");
        _story.Listen();
        Game.WaitUntil(() => Game.Resolve<CheckpointManager>().IsPassed(SpeedupManager.CHECK_POINT) && _story.Running(59) != null, frames: 600);
        Assert.Equal(70, Amount(Config.SkipTimer));
        Give(Config.SkipTimer, 60);

        Hurry(3600);
        Assert.True(Game.Shows("TicketButton"));
        Assert.Equal("60", Game.Find<Label>("TicketButton/TicketCost").Text);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-ticket-hour.png"));
    }

    private int Picks() => Amount(Config.Pick);

    private void Give(ItemReference item, int amount) =>
        Items.Apply(new Transaction(new ConsumablePack(item, amount - Amount(item)), "journey"));

    // The popup that offers to finish a timer of that many seconds left, as the town's timers open it.
    private AccelerationPopup Hurry(long seconds)
    {
        var process = new FakeProcess(Game.Resolve<EventDispatcher>()) { Remaining = seconds };
        Game.Resolve<WindowManager>().Show(new AccelerationPopupModel(process, 1, seconds, allowSkipTicket: true));
        Game.WaitUntil(() => Game.Resolve<WindowManager>().IsOpened(nameof(AccelerationPopup)));
        Game.Wait(0.5f);
        return Game.Engine.Stage.FindAll<AccelerationPopup>().Single(static popup => popup.SceneObject.ActiveInHierarchy);
    }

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
