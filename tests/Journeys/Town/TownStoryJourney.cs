using Tidewick.Engine.Animation;
using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Hud;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Game.UI.Inlays;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// A journey through the town's story as a newcomer from the first expedition plays it, with what its journeys share: the
/// square's bramble and rockfall, the town's items and the taps on its board.
/// </summary>
public abstract class TownStoryJourney : Journey
{
    // The bramble that stands alone in the first region, and its rockfall.
    protected static readonly AxialPosition Bramble = new(13, 12);
    protected static readonly AxialPosition Rockfall = new(17, 12);

    // The first expedition is behind the player; the town's story is ahead.
    protected TownStoryJourney()
        : base(opening: true)
    {
        Game.Options = Game.Options with { ContentPath = StorylessContent.Except(HomeTown.ID) };
        Story = new TownStory(Game);
    }

    protected TownStory Story { get; }

    protected HomeTown Town { get; set; } = null!;

    protected ItemManager Items => Game.Resolve<ItemManager>();

    protected ItemConfig Config => Game.Resolve<ItemConfig>();

    protected ItemReference Coin => new(Game.Engine.Assets.Catalogs.Locate<Item>("Items/Coin")[0].Guid);

    protected UITutorialLocker Locker => Town.Container.Resolve<UITutorialLocker>();

    protected int HudVisibility => Game.Engine.Stage.FindAll<MetaHUD>().Single(static hud => hud.SceneObject.ActiveInHierarchy).HUDVisibility;

    protected void LevelUp()
    {
        Game.WaitUntil(() => Game.Resolve<WindowManager>().IsOpened(nameof(LevelUPWindow)), frames: 600);
        Game.Wait(0.5f);
        Game.Tap("ContinueButton");
    }

    // From the first expedition's end, with those of the town's quests concluded, into the town and through the bakery's
    // dialog and the building site's lesson that follows it.
    protected void ArriveForTheSite(params int[] concluded)
    {
        FirstExpedition.Enter(Game);
        Story.Conclude(concluded);
        Town = HomeTown.Travel(Game);
        Story.HearOut("dialog.town.bakery.1", "dialog.town.lesson.bakery");
    }

    // On from the building site's lesson: the bakery's two taps, the cook's dialog, and the kitchen's lesson, whose hand
    // comes to the orders button.
    protected void ArriveForTheKitchenLesson()
    {
        ArriveForTheSite(51);
        Game.WaitUntil(() => Story.Markers.Count == 1);
        var buildings = Town.Container.Resolve<BuildingManager>();
        TapOn(buildings.GetEntity("Bakery")!);
        TapOn(buildings.GetEntity("Bakery")!);
        Story.HearOut("dialog.town.cook.1", "dialog.town.lesson.kitchen");
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<TutorialUiHand>(includeInactive: false) is [{ Model.Anchor: "OrdersButton" }], frames: 300);
    }

    protected int Count(string line) => Logged.Entries.Count(entry => entry.ToString().EndsWith(line, StringComparison.Ordinal));

    protected int Picks() => Amount(Config.Pick);

    protected int Amount(ItemReference item) => Items.Get<ConsumablePack>(item).Amount;

    protected void Give(ItemReference item, int amount) =>
        Items.Apply(new Transaction(new ConsumablePack(item, amount - Amount(item)), "journey"));

    // The popup that offers to finish a timer of that many seconds left, as the islands' timers open it: the town's own
    // never take tickets.
    protected AccelerationPopup Hurry(long seconds)
    {
        var process = new FakeProcess(Game.Resolve<EventDispatcher>()) { Remaining = seconds };
        Game.Resolve<WindowManager>().Show(new AccelerationPopupModel(process, 1, seconds, allowSkipTicket: true));
        Game.WaitUntil(() => Game.Resolve<WindowManager>().IsOpened(nameof(AccelerationPopup)));
        Game.Wait(0.5f);
        return Game.Engine.Stage.FindAll<AccelerationPopup>().Single(static popup => popup.SceneObject.ActiveInHierarchy);
    }

    // Paid with a pick, finished for free in its last half minute, then its loot collected.
    protected void ClearBramble()
    {
        PayBramble();
        FinishBramble();
    }

    // A first tap may only close the quest's tooltip that the lesson opened; then one opens the bramble's own, one pays.
    protected void PayBramble()
    {
        var bramble = Town.Container.Resolve<MergeObstaclesController>().GetObstacle(Bramble)!;
        var timers = Town.Container.Resolve<ObstacleProcessManager>();
        for (var taps = 0; taps < 3 && !timers.HasProcess(bramble.InstanceId); taps++)
        {
            Tap(Bramble);
        }

        Assert.True(timers.HasProcess(bramble.InstanceId));
    }

    protected void FinishBramble()
    {
        Game.MoveClock(TimeSpan.FromSeconds(31));
        Tap(Bramble);
        CollectBramble();
    }

    protected void CollectBramble()
    {
        Tap(Bramble);
        Game.WaitUntil(() => Town.Container.Resolve<MergeObstaclesController>().GetObstacle(Bramble) == null);
    }

    protected void TapOn(IEntity entity)
    {
        Town.Container.Resolve<CameraController>().ScrollToAsync(entity.SceneObject.Transform.Position, 0.1f, 0, Ease.Linear).Forget();
        Game.Wait(1);
        Game.Tap(ElementSearch.ToScreen(entity.GetPivot(PivotType.Middle).WorldPosition, entity.SceneObject));
        Game.Wait(1);
    }

    protected void Tap(AxialPosition cell)
    {
        Game.Tap(Game.Find("MergeBoard").GetComponent<Grid>()!, new Vector2Int(cell.X, cell.Y));
        Game.Wait(1);
    }
}
