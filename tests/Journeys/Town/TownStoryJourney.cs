using Tidewick.Engine.Animation;
using Tidewick.Engine.Input;
using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Generators.Speedup;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Player.Checkpoints;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Tooltips;
using Tidewick.Game.Town.Buildings.Upgrade;
using Tidewick.Game.Town.Decor.Windows;
using Tidewick.Game.Town.Feeding;
using Tidewick.Game.Town.Feeding.Popup;
using Tidewick.Game.Town.Hud;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Game.UI.Inlays;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// The town as a newcomer from the first expedition finds it: the homecoming, the first quest with Bram's picks and its
/// lesson, the quests that follow once its bramble is gone, and the skip tickets that the rockfall's quest teaches.
/// </summary>
public sealed class TownStoryJourney : Journey
{
    // The bramble that stands alone in the first region, and its rockfall.
    private static readonly AxialPosition Bramble = new(13, 12);
    private static readonly AxialPosition Rockfall = new(17, 12);

    private readonly TownStory _story;
    private HomeTown _town = null!;

    // The first expedition is behind the player; the town's story is ahead.
    public TownStoryJourney()
        : base(opening: true)
    {
        Game.Options = Game.Options with { ContentPath = StorylessContent.Except(HomeTown.ID) };
        _story = new TownStory(Game);
    }

    private ItemManager Items => Game.Resolve<ItemManager>();

    private ItemConfig Config => Game.Resolve<ItemConfig>();

    private ItemReference Coin => new(Game.Engine.Assets.Catalogs.Locate<Item>("Items/Coin")[0].Guid);

    private UITutorialLocker Locker => _town.Container.Resolve<UITutorialLocker>();

    private int HudVisibility => Game.Engine.Stage.FindAll<MetaHUD>().Single(static hud => hud.SceneObject.ActiveInHierarchy).HUDVisibility;

    [Fact]
    public void The_homecoming_plays_then_the_first_quest_hands_over_picks_its_lesson_points_at_a_bramble_and_clearing_it_brings_the_next_quest()
    {
        _town = HomeTown.Enter(Game);

        _story.Hear("dialog.town.homecoming.1");
        Game.WaitUntil(() => HudVisibility == 1 && Game.Shows("Skip"));
        Game.Wait(1);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-homecoming.png"));
        _story.Listen();
        Assert.True(_story.Learned("Homecoming"));

        // Bram's word, then the quest's widget and its tooltip, and the picks flying to it.
        _story.Hear("dialog.town.brambles.1");
        Assert.Empty(_story.Widgets);
        _story.Listen();
        Game.WaitUntil(() => _story.Counter == "0/1");
        _story.Settle(51);
        Assert.Equal(3, Picks());

        // The lesson: Odalie's aside, the goal again, and a hand at the bramble until its stage is cleared.
        _story.Hear("dialog.town.lesson.brambles");
        _story.Listen();
        Game.WaitUntil(() => _story.Markers.Count == 1 && _story.Counter == "0/1");
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-lesson-brambles.png"));
        Assert.False(Locker.Locked);

        var coins = Amount(Coin);
        PayBramble();
        Game.MoveClock(TimeSpan.FromSeconds(61));
        Game.WaitUntil(() => !_story.Teaching && _story.Markers.Count == 0, frames: 300);

        // With the lesson over, the quest's widget answers: a tap shows the goal, a press outside closes it, a double tap
        // points at a bramble.
        var widget = ElementSearch.CenterOf(_story.Widgets.Single().SceneObject);
        Game.Tap(widget);
        Game.WaitUntil(() => _story.Counter == "0/1", frames: 120);
        Game.Tap(new Vector2(Game.Host.ScreenSize.X * 0.7f, Game.Host.ScreenSize.Y * 0.9f));
        Game.WaitUntil(() => _story.Tooltip == null, frames: 120);
        Game.Tap(widget);
        Game.Tap(widget);
        Game.WaitUntil(() => _story.Markers.Count == 1, frames: 120);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-quest-search.png"));
        CollectBramble();

        // The bramble's experience and the quest's own bring the second level, whose window comes first.
        LevelUp();
        Game.WaitUntil(() => _story.Record(51).IsConcluded, frames: 1200);
        Assert.Equal(coins + 5 + 10, Amount(Coin));
        _story.Hear("dialog.town.bakery.1");
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-second-quest.png"));
        Assert.Equal(2, Picks());
    }

    [Fact]
    public void The_building_site_and_then_the_kitchen_each_get_a_hand_until_the_work_or_the_cooking_starts()
    {
        FirstExpedition.Enter(Game);
        _story.Conclude(51);
        _town = HomeTown.Travel(Game);

        _story.Hear("dialog.town.bakery.1");
        _story.Listen();
        _story.Hear("dialog.town.lesson.bakery");
        _story.Listen();
        Game.WaitUntil(() => _story.Markers.Count == 1);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-lesson-site.png"));
        var buildings = _town.Container.Resolve<BuildingManager>();
        TapOn(buildings.GetEntity("Bakery")!);
        TapOn(buildings.GetEntity("Bakery")!);
        Assert.True(_town.Container.Resolve<BuildingProcessManager>().HasProcess("Bakery"));

        // The cooking quest was waiting behind the lesson.
        _story.Hear("dialog.town.cook.1");
        _story.Listen();
        _story.Hear("dialog.town.lesson.kitchen");
        _story.Listen();
        Game.WaitUntil(() => _story.Markers.Count == 1 && Locker.Locked && _town.Container.Resolve<MergeInputModule>().Locked);

        // Quit under the lesson's locks: it starts again from its aside, and its locks go once the kitchen is open.
        Game.Restart();
        _town = HomeTown.Attach(Game);
        _story.Hear("dialog.town.lesson.kitchen");
        _story.Listen();
        Game.WaitUntil(() => _story.Markers.Count == 1 && Locker.Locked);
        Game.Tap("OrdersButton");
        Game.WaitUntil(() => Game.Resolve<WindowManager>().IsOpened(nameof(FeedingPopup)) && _story.Markers.Count == 1, frames: 300);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-lesson-kitchen.png"));
        Assert.False(Locker.Locked);
        Assert.False(_town.Container.Resolve<MergeInputModule>().Locked);
        Game.Tap(ElementSearch.CenterOf(Game.FindAll("Cook").Single()));
        Game.WaitUntil(() => !_story.Teaching && _story.Markers.Count == 0, frames: 300);
        Assert.Contains(Game.Resolve<ProfileManager>().Profile.Get<RecipesProfile>().Recipes, static order => order.RecipeStatus == RecipeStatus.InProgress);

        // The quest's experience brings the second level, then the meal's own quest.
        Game.Press(Key.Escape);
        LevelUp();
        _story.Settle(52, 55);
    }

    [Fact]
    public void The_rebuilt_bakery_hands_out_its_first_batch_and_then_its_grades_window_shows_what_raises_it()
    {
        FirstExpedition.Enter(Game);
        _story.Conclude(51, 54, 55, 56, 57);
        _town = HomeTown.Travel(Game);
        _story.Hear("dialog.town.bakery.1");
        _story.Listen();
        _story.Hear("dialog.town.lesson.bakery");
        _story.Listen();
        var buildings = _town.Container.Resolve<BuildingManager>();
        var plot = buildings.GetEntity("Bakery")!;
        TapOn(plot);
        TapOn(plot);
        Game.MoveClock(TimeSpan.FromSeconds(121));
        Game.WaitUntil(() => !buildings.IsBuildingPlaceholder("Bakery"), frames: 600);
        LevelUp();

        // The next quest asks for the batch that the new bakery holds.
        _story.Settle(53);
        BuildingItemBonusTooltip? Batch() => Game.Engine.Stage.FindAll<BuildingItemBonusTooltip>(false)
            .FirstOrDefault(static tooltip => tooltip.Model != null && tooltip.SceneObject.ActiveInHierarchy);
        Game.WaitUntil(() => Batch() != null, frames: 300);
        Game.Tap(ElementSearch.CenterOf(Batch()!.SceneObject.Find("Bubble")!));
        Game.WaitUntil(() => _story.Record(53).IsConcluded, frames: 900);

        // The rockfall's quest and the bakery's star follow; the star's lesson opens the bakery's window.
        Game.WaitUntil(() => Game.Resolve<WindowManager>().IsOpened(nameof(BuildingUpgradeScreen)), frames: 900);
        Game.Wait(1);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-lesson-star.png"));
        Game.Press(Key.Escape);
        Game.WaitUntil(() => _story.Learned("Star") && !_story.Teaching, frames: 300);
        _story.Settle(58, 60);
    }

    [Fact]
    public void The_bench_quest_has_the_decor_button_alone_answer_which_opens_the_shop_on_the_bench_to_buy_and_place()
    {
        FirstExpedition.Enter(Game);
        _story.Conclude(51, 52, 53, 54, 55, 56, 57, 58, 59, 60);
        Game.Resolve<PlayerManager>().SetLevel(2);
        Give(Config.Decor, 5);
        _town = HomeTown.Travel(Game);

        _story.Hear("dialog.town.lesson.decor");
        _story.Listen();
        Game.WaitUntil(() => _story.Markers.Count == 1 && Locker.Locked);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-lesson-decor.png"));
        Game.Tap("OrdersButton");
        Game.Wait(0.5f);
        Assert.False(Game.Resolve<WindowManager>().IsOpened(nameof(FeedingPopup)));

        Game.Tap("Safe/Decor/Button");
        Game.WaitUntil(() => Game.Resolve<WindowManager>().IsOpened(nameof(DecorCollectionWindow)) && !Locker.Locked, frames: 300);
        Game.Wait(0.5f);
        Game.Tap("Buy");
        Game.Wait(1);
        Game.Tap("Place");
        Game.WaitUntil(() => Game.Shows("Apply"), frames: 300);
        Game.Wait(1);
        Game.Tap("Apply");
        Game.WaitUntil(() => _story.Record(61).IsCompleted, frames: 600);
        Assert.True(_story.Learned("Decor"));
    }

    [Fact]
    public void A_quit_in_the_middle_of_a_lesson_starts_it_again_with_nothing_left_locked_and_no_reward_given_twice()
    {
        _town = HomeTown.Enter(Game);
        _story.Hear("dialog.town.homecoming.1");
        _story.Listen();
        _story.Hear("dialog.town.brambles.1");
        _story.Listen();
        _story.Hear("dialog.town.lesson.brambles");
        _story.Listen();
        Game.WaitUntil(() => _story.Markers.Count == 1);

        Game.Restart();
        _town = HomeTown.Attach(Game);

        // Neither the homecoming nor the quest's own dialog plays again; the lesson does, from its first line.
        _story.Hear("dialog.town.lesson.brambles");
        _story.Listen();
        Game.WaitUntil(() => _story.Markers.Count == 1);
        Assert.Equal(3, Picks());
        ClearBramble();

        Game.WaitUntil(() => !_story.Teaching && _story.Markers.Count == 0, frames: 300);
        Assert.False(Locker.Locked);
        Assert.False(_town.Container.Resolve<MergeInputModule>().Locked);
        Assert.Empty(Game.Engine.Stage.FindAll<FullVeilWindow>(includeInactive: false));
        Assert.Equal(1, Count("[TutorialStepModel] Queue Homecoming"));
        Assert.Equal(1, Count("[Quest] Quest51 run initiation steps"));
        Assert.Equal(1, Count("[Quest] Quest51 run activation steps"));
        Assert.Equal(2, Picks());
    }

    [Fact]
    public void A_quit_in_a_quest_dialog_replays_that_dialog_alone_and_repeats_no_reward()
    {
        _town = HomeTown.Enter(Game);
        _story.Hear("dialog.town.homecoming.1");
        _story.Listen();
        _story.Hear("dialog.town.brambles.1");

        Game.Restart();
        _town = HomeTown.Attach(Game);

        _story.Hear("dialog.town.brambles.1");
        _story.Listen();
        _story.Settle(51);
        Assert.Equal(3, Picks());
        _story.Hear("dialog.town.lesson.brambles");

        Game.Restart();
        _town = HomeTown.Attach(Game);
        _story.Settle(51);
        _story.Hear("dialog.town.lesson.brambles");
        Assert.Equal(3, Picks());
        Assert.Equal(1, Count("[TutorialStepModel] Queue Homecoming"));
    }

    [Fact]
    public void An_hour_of_timer_costs_seven_gems_and_once_the_rockfall_quest_has_ended_tickets_may_pay_for_timers()
    {
        FirstExpedition.Enter(Game);
        _story.Conclude(51, 52, 53, 54, 55, 56, 57, 60);
        _town = HomeTown.Travel(Game);
        _story.Settle(58);
        Give(Config.SkipTimer, 60);

        var hour = Hurry(3600);
        Assert.Equal("7", Game.Find<Label>("SpeedUpButton/Cost").Text);
        Assert.False(Game.Shows("TicketButton"));
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !hour.SceneObject.ActiveInHierarchy);

        // The rockfall's end, however reached, teaches the tickets and gives the first ten.
        _story.Running(58)!.Task.Complete();
        LevelUp();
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

    [Fact]
    public void The_rockfall_cleared_stage_by_stage_gives_the_first_tickets_and_then_asks_for_the_mine()
    {
        FirstExpedition.Enter(Game);
        _story.Conclude(51, 52, 53, 54, 55, 56, 57, 60, 61);
        Game.Resolve<PlayerManager>().SetLevel(3);
        _town = HomeTown.Travel(Game);
        _story.Settle(58);
        Assert.Equal(4, Picks());
        Give(Config.Pick, 6);

        // Three stages, each paid, waited for and its stones collected.
        var obstacles = _town.Container.Resolve<MergeObstaclesController>();
        var timers = _town.Container.Resolve<ObstacleProcessManager>();
        var rockfall = obstacles.GetObstacle(Rockfall)!;
        for (var stage = 0; stage < 3; stage++)
        {
            for (var taps = 0; taps < 3 && !timers.HasProcess(rockfall.InstanceId); taps++)
            {
                Tap(Rockfall);
            }

            Game.MoveClock(TimeSpan.FromSeconds(601));
            Game.WaitUntil(() => rockfall.Record.UsedTimes == stage + 1, frames: 300);
            Tap(Rockfall);
        }

        Game.WaitUntil(() => obstacles.GetObstacle(Rockfall) == null, frames: 300);
        Assert.Equal(0, Picks());
        _story.Hear("dialog.town.tickets.1");
        _story.Listen();
        Game.WaitUntil(() => _story.Running(59) != null && Game.Resolve<CheckpointManager>().IsPassed(SpeedupManager.CHECK_POINT), frames: 600);
        Assert.Equal(10, Amount(Config.SkipTimer));

        // The HUD's tickets turn on; with the picks spent, the mine is next.
        Assert.True(Game.Resolve<SpeedupManager>().IsActiveSkipTimer());
        Game.Wait(1);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-tickets.png"));
        var buildings = _town.Container.Resolve<BuildingManager>();
        TapOn(buildings.GetEntity("Mine")!);
        TapOn(buildings.GetEntity("Mine")!);
        Game.MoveClock(TimeSpan.FromSeconds(121));
        Game.WaitUntil(() => _story.Running(59)?.Task.Record.Complete == true, frames: 600);
    }

    private void LevelUp()
    {
        Game.WaitUntil(() => Game.Resolve<WindowManager>().IsOpened(nameof(LevelUPWindow)), frames: 600);
        Game.Wait(0.5f);
        Game.Tap("ContinueButton");
    }

    private int Count(string line) => Logged.Entries.Count(entry => entry.ToString().EndsWith(line, StringComparison.Ordinal));

    private int Picks() => Amount(Config.Pick);

    private int Amount(ItemReference item) => Items.Get<ConsumablePack>(item).Amount;

    private void Give(ItemReference item, int amount) =>
        Items.Apply(new Transaction(new ConsumablePack(item, amount - Amount(item)), "journey"));

    // The popup that offers to finish a timer of that many seconds left, as the islands' timers open it: the town's own
    // never take tickets.
    private AccelerationPopup Hurry(long seconds)
    {
        var process = new FakeProcess(Game.Resolve<EventDispatcher>()) { Remaining = seconds };
        Game.Resolve<WindowManager>().Show(new AccelerationPopupModel(process, 1, seconds, allowSkipTicket: true));
        Game.WaitUntil(() => Game.Resolve<WindowManager>().IsOpened(nameof(AccelerationPopup)));
        Game.Wait(0.5f);
        return Game.Engine.Stage.FindAll<AccelerationPopup>().Single(static popup => popup.SceneObject.ActiveInHierarchy);
    }

    // Paid with a pick, finished for free in its last half minute, then its loot collected.
    private void ClearBramble()
    {
        PayBramble();
        FinishBramble();
    }

    // A first tap may only close the quest's tooltip that the lesson opened; then one opens the bramble's own, one pays.
    private void PayBramble()
    {
        var bramble = _town.Container.Resolve<MergeObstaclesController>().GetObstacle(Bramble)!;
        var timers = _town.Container.Resolve<ObstacleProcessManager>();
        for (var taps = 0; taps < 3 && !timers.HasProcess(bramble.InstanceId); taps++)
        {
            Tap(Bramble);
        }

        Assert.True(timers.HasProcess(bramble.InstanceId));
    }

    private void FinishBramble()
    {
        Game.MoveClock(TimeSpan.FromSeconds(31));
        Tap(Bramble);
        CollectBramble();
    }

    private void CollectBramble()
    {
        Tap(Bramble);
        Game.WaitUntil(() => _town.Container.Resolve<MergeObstaclesController>().GetObstacle(Bramble) == null);
    }

    private void TapOn(IEntity entity)
    {
        _town.Container.Resolve<CameraController>().ScrollToAsync(entity.SceneObject.Transform.Position, 0.1f, 0, Ease.Linear).Forget();
        Game.Wait(1);
        Game.Tap(ElementSearch.ToScreen(entity.GetPivot(PivotType.Middle).WorldPosition, entity.SceneObject));
        Game.Wait(1);
    }

    private void Tap(AxialPosition cell)
    {
        Game.Tap(Game.Find("MergeBoard").GetComponent<Grid>()!, new Vector2Int(cell.X, cell.Y));
        Game.Wait(1);
    }
}
