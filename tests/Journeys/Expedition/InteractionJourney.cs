/*
 * Plays obstacles of the first expedition by tapping them and follows each job from payment to
 * loot. Tests enter through _place, choose an entity, scroll it into view with Bring and tap
 * twice: once for the tooltip, once to confirm. They then wait on the map's entities, the
 * characters' jobs or the timed processes, and compare energy and board items with counts taken
 * beforehand. Tests that go beyond the river first call MendTheBridge. After a restart, _place,
 * the board and the entities must be fetched again, and only instance ids carry over.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.UI;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Jobs;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.UI.Alerts;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Merge;
using Tidewick.Tests.Journeys.Story;
using Tidewick.Tools.Driving;
using MapModel = Tidewick.Game.Expedition.Map.Map;

namespace Tidewick.Tests.Journeys.Expedition;

/// <summary>What the player's taps on the first expedition's obstacles do: who goes there, what is paid and what comes of it.</summary>
public sealed class InteractionJourney : Journey
{
    /// <summary>
    /// Replaced after each restart; Map and Tooltips resolve through it on every call, so they
    /// follow the new session without further care.
    /// </summary>
    private FirstExpedition _place = null!;

    private MapModel Map => (MapModel)_place.Container.Resolve<IExpeditionContext>().Map!;

    private MapTooltipController Tooltips => _place.Container.Resolve<MapTooltipController>();

    private int Energy => Game.Resolve<ItemManager>().Get<ConsumablePack>(Game.Resolve<ItemConfig>().Energy).Amount;

    [Fact]
    public void ABushTappedThriceIsPaidOnceClearedByACharacterWhoRunsThereAndWorksAndTheNextObstacleIsOffered()
    {
        _place = FirstExpedition.Enter(Game);
        var board = new FirstBoard(Game);
        var items = BoardItems(board);
        var bush = InView(static entity => entity.Tags.Contains("bushberry") || entity.Tags.Contains("bushleafy"));
        var energy = Energy;

        var point = Bring(bush);
        Game.Tap(point);
        Game.Wait(0.5f);
        Assert.True(Tooltips.IsTooltipOpened(bush));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "bush-tooltip.png"));
        Game.Tap(point);
        // Two frames pass between the confirming tap and the third, so the third arrives as a tap
        // of its own while the job has only just begun. It must not be charged again.
        Game.Step(2);
        Game.Tap(point);

        // The next obstacle beside it is offered while the first is being cleared.
        Game.Step(2);
        // Single also proves that the bush's own tooltip has closed, as exactly one entity may
        // have one open.
        var next = Map.Entities.Single(Tooltips.IsTooltipOpened);
        Assert.NotEqual(bush, next);
        // Squared distance in cells: at least 1, so not the same cell, and at most 3² + 3² = 18,
        // so up to three cells away on both axes.
        Assert.InRange((next.AxialPosition - bush.AxialPosition).SqrMagnitude, 1, 2 * 3 * 3);
        Assert.Equal(energy - 5, Energy);

        // The character sent to the bush is known by the composite job among its jobs; Single
        // fails if nobody or more than one was sent.
        var worker = Map.Entities.Select(static entity => entity.Behaviour).OfType<Character>()
            .Single(character => character.Jobs.Any(static job => job is CompositeJob));
        var start = worker.Entity.AxialPosition;
        // Minus one means not there yet; afterwards it holds the frame at which the worker came
        // near.
        var there = -1;
        var frames = 0;
        Game.WaitUntil(() =>
        {
            frames++;
            // Near means up to two cells off on both axes, 2² + 2² = 8. The worker must also have
            // left its starting cell, so one that began close by is not counted as arrived before
            // it moves.
            if (there < 0 && worker.Entity.AxialPosition != start && (worker.Entity.AxialPosition - bush.AxialPosition).SqrMagnitude <= 8)
            {
                there = frames;
            }

            return bush.IsDestroyed;
        }, 900);
        Assert.True(there > 0, "The character runs over to the bush.");
        // The frames from arrival to the bush's end: fewer than 55 would mean it vanished without
        // being worked at, more than 200 that the work hangs.
        Assert.InRange(frames - there, 55, 200);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "bush-loot.png"));

        Game.WaitUntil(() => BoardItems(board) > items, 300);
        Game.Wait(3);
        // Checked again after the loot has landed, so a late second charge from the third tap
        // would be caught.
        Assert.Equal(energy - 5, Energy);
        Assert.DoesNotContain(bush, Map.Entities);
    }

    [Fact]
    public void QuittingWhileTheCharacterWorksAtABushNeitherLosesNorRepeatsItsCostOrItsLoot()
    {
        _place = FirstExpedition.Enter(Game);
        var board = new FirstBoard(Game);
        var items = BoardItems(board);
        var bush = InView(static entity => entity.Tags.Contains("bushberry") || entity.Tags.Contains("bushleafy"));
        // The id outlives the restart, while the bush object belongs to the session that is
        // killed.
        var id = bush.InstanceId;
        var energy = Energy;
        var point = Bring(bush);
        Game.Tap(point);
        Game.Wait(0.5f);
        Game.Tap(point);
        Game.WaitUntil(() => Map.Entities.Select(static entity => entity.Behaviour).OfType<Character>()
            .Any(character => (character.Entity.AxialPosition - bush.AxialPosition).SqrMagnitude <= 8), 600);
        Game.Wait(0.3f);
        // The kill has to fall within the work: someone is near the bush, and it still stands.
        Assert.False(bush.IsDestroyed);

        Game.Kill();
        Game.Restart();
        _place = FirstExpedition.Attach(Game);
        board = new FirstBoard(Game);
        var cleared = Map.GetEntity(id) == null;
        // Either outcome is right as long as it is whole. Starting from 30 energy, the bush is
        // gone with 25 left and loot on the board, or it stands with 30 and no loot; a mixture
        // fails.
        Assert.Equal(cleared ? energy - 5 : energy, Energy);
        Assert.Equal(cleared, BoardItems(board) > items);
        // Work or payment resumed after loading gets three seconds to show itself before energy is
        // compared again.
        Game.Wait(3);
        Assert.Equal(cleared ? energy - 5 : energy, Energy);
    }

    [Fact]
    public void ConfirmingABushWithTooLittleEnergyPaysNothingAndSendsNobody()
    {
        _place = FirstExpedition.Enter(Game);
        var energy = Game.Resolve<ItemConfig>().Energy;
        // The amount is a difference that brings energy to exactly 2 whatever it was: from 30 it
        // is -28. A bush costs 5, so 2 cannot pay for it.
        Assert.True(Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(energy, 2 - Energy), "test")));
        var bush = InView(static entity => entity.Tags.Contains("bushberry") || entity.Tags.Contains("bushleafy"));
        var point = Bring(bush);
        var walkers = Map.Entities.Where(static entity => entity.Behaviour is Character).ToDictionary(static entity => entity, static entity => entity.AxialPosition);

        Game.Tap(point);
        Game.Wait(0.5f);
        Game.Tap(point);
        Game.Wait(2);

        Assert.Equal(2, Energy);
        Assert.False(bush.IsDestroyed);
        // No character may have a composite job at the head of its list; an empty list passes, as
        // does one that starts with another kind of job.
        Assert.All(walkers, pair => Assert.False(pair.Key.Behaviour is Character { Jobs: [CompositeJob, ..] }));
    }

    [Fact]
    public void AWellOfThreeChargesPaysThreeTimesAndGoesAfterTheThird()
    {
        _place = FirstExpedition.Enter(Game);
        var well = Map.Entities.Single(static entity => entity.Tags.Contains("well"));
        var energy = Energy;
        // The obstacle offered after a use may hang its tooltip's tail over the well, and the view moves to show the well's
        // own tooltip whole: the player taps the well where it is seen.
        Vector2 Aim(Vector2 middle) =>
            new StoryCamera(Game).PointOn(well.SceneObject, well.GetPivot(PivotType.Middle).WorldPosition) ?? middle;
        for (var use = 1; use <= 3; use++)
        {
            var point = Bring(well);
            Game.Tap(Aim(point));
            Game.Wait(0.5f);
            Assert.IsType<MapChargeTooltipModel>(Tooltips.GetActiveTooltip(well));
            Game.Tap(Aim(point));
            // Each use costs 2, so the total paid must be 2, 4 and then 6.
            Game.WaitUntil(() => Energy == energy - 2 * use, 120);
            // Null while nobody works, and an exception if two characters are at it together.
            Character Worker() => Map.Entities.Select(static entity => entity.Behaviour).OfType<Character>()
                .SingleOrDefault(static character => character.Jobs is [CompositeJob, ..])!;
            // The start of the job is awaited before its end, since the worker is only known once
            // it has the job and an idle one would count as finished at once.
            Game.WaitUntil(() => Worker() != null, 60);
            var worker = Worker();
            Game.WaitUntil(() => worker.Jobs is not [CompositeJob, ..], 1800);
            Game.Wait(1);
            // The well must survive the first two uses and be gone after the third, neither sooner
            // nor later.
            Assert.Equal(use == 3, well.IsDestroyed);
        }

        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "well-gone.png"));
        Assert.Equal(energy - 6, Energy);
    }

    [Fact]
    public void TheBridgeMendedFromTwoItemsLiftsTheFogStandsAfterARestartAndTheRoadblockBeyondIsGoneThen()
    {
        _place = FirstExpedition.Enter(Game);
        // Counted before the mending, as the lifted fog is judged by fewer clouds remaining, not
        // by which one went.
        var clouds = Map.Entities.Count(static entity => entity.Behaviour is Cloud);
        MendTheBridge(new FirstBoard(Game));
        Assert.True(Map.Entities.Count(static entity => entity.Behaviour is Cloud) < clouds, "The fog over the river lifts.");
        // The roadblock is still there in this session and only disappears with the restart below;
        // both halves are checked.
        Assert.Contains(Map.Entities, static entity => entity.Tags.Contains("roadblock"));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "bridge-built.png"));

        Game.Restart();
        _place = FirstExpedition.Attach(Game);
        Assert.DoesNotContain(Map.Entities, static entity => entity.Tags.Contains("brokenbridge"));
        Assert.Contains(Map.Entities, static entity => entity.Tags.Contains("built"));
        Assert.DoesNotContain(Map.Entities, static entity => entity.Tags.Contains("roadblock"));
    }

    [Fact]
    public void AGreatTreeFelledInThreeStepsShowsEachStepDoneOnItsBarAsEachStageStandsInPlaceOfTheLast()
    {
        _place = FirstExpedition.Enter(Game);
        MendTheBridge(new FirstBoard(Game));

        // The roadblock on the forest path goes at the next visit.
        Game.Restart();
        _place = FirstExpedition.Attach(Game);
        var middle = Map.GetAxialPosition(_place.Position);
        var tree = Map.Entities.Where(static entity => entity.Tags.Contains("bigtree") && entity.IsReachable())
            .MinBy(entity => (entity.AxialPosition - middle).SqrMagnitude)!;
        // Every stage is an entity of its own on the same cell, so the cell is what links one
        // stage to the next.
        var spot = tree.AxialPosition;
        // Each stage costs a point of energy less than the last: 6, 5, 4.
        for (var step = 1; step <= 3; step++)
        {
            var point = Bring(tree);
            Game.Tap(point);
            Game.Wait(0.5f);
            var tooltip = Assert.IsType<MapStepEnergyTooltipModel>(Tooltips.GetActiveTooltip(tree));
            Assert.True(tooltip.Entity.Blueprint!.TryGetComponent<Step>(out var done));
            Assert.Equal((step, 3), (done.Current, done.Total));

            // The tree's crown rises high, and its tooltip over it: the camera makes room below the HUD.
            Game.Wait(0.5f);
            // Single fails if the tooltip of an earlier stage is still about.
            var (low, high) = ScreenBox(Game.Engine.Stage.FindAll<ObstacleStepTooltip>().Single().SceneObject);
            // Screen heights grow upwards, so the lower edge of the energy counter is the ceiling
            // for the tooltip's top.
            var counters = ScreenBox(Game.Find("Energies/Energy")).Min.Y;
            Assert.True(low.X >= 0 && high.X <= Game.Host.ScreenSize.X && low.Y >= 0 && high.Y <= counters, $"The tooltip spans {low} to {high}.");
            // Worked out anew because the camera may have moved to make room for the tooltip,
            // which would leave the first point off the tree.
            point = _place.Camera.GetScreenPosition(tree.GetPivot(PivotType.Middle).WorldPosition);
            Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), $"bigtree-step{step}.png"));
            var energy = Energy;
            Game.Tap(point);
            Game.Step(2);
            Assert.Equal(energy - (7 - step), Energy);
            // The wait needs its own hold on the felled stage, as tree is set to the following one
            // further down.
            var felled = tree;
            Game.WaitUntil(() => felled.IsDestroyed, 1800);
            Game.Wait(1);
            if (step < 3)
            {
                tree = Map.Entities.Single(entity => entity.Tags.Contains("bigtree") && entity.AxialPosition == spot);
                // A new id shows that the stage was replaced by another entity and not merely
                // changed in place.
                Assert.NotEqual(felled.InstanceId, tree.InstanceId);
            }
        }

        Assert.DoesNotContain(Map.Entities, entity => entity.Tags.Contains("bigtree") && entity.AxialPosition == spot);
    }

    [Fact]
    public void TamoBreaksTheBoulderForTwoMinutesIsMissedMeanwhileStandsBesideItAfterARestartAndEndsItFreeAtThirtySecondsLeft()
    {
        _place = FirstExpedition.Enter(Game);
        var board = new FirstBoard(Game);
        MendTheBridge(board);
        var boulder = Map.Entities.Single(static entity => entity.Tags.Contains("boulder"));
        var id = boulder.InstanceId;
        var tamo = Map.Entities.Single(static entity => entity.Tags.Contains("tamo"));
        // Reads the board variable at each call, so after the restart it counts on the newly
        // attached board.
        int Loot() => board.OnBoard("Rock") + board.OnBoard("Bricks");
        var energy = Energy;
        var point = Bring(boulder);
        Game.Tap(point);
        Game.Wait(0.5f);
        Game.Tap(point);
        var processes = _place.Container.Resolve<EntityProcessManager>();
        Game.WaitUntil(() => processes.HasProcess(id), 120);
        Assert.Equal(energy - 10, Energy);
        // The process starts before Tamo gets there, so his arrival is awaited separately.
        Game.WaitUntil(() => Beside(tamo, boulder), 1800);
        Game.Wait(1);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "boulder-work.png"));

        // Any stone wants Tamo, who is bound to the boulder: nothing is paid and the camera goes to him.
        var camp = Map.Entities.First(static entity => entity.Behaviour is SafeZone).AxialPosition;
        // The reachable flat stone nearest the camp, chosen to be a different target from the
        // boulder he is bound to.
        var stone = Map.Entities.Where(static entity => entity.Tags.Contains("stoneflat") && entity.IsReachable())
            .MinBy(entity => (entity.AxialPosition - camp).SqrMagnitude)!;
        point = Bring(stone);
        Game.Tap(point);
        Game.Wait(0.5f);
        Game.Tap(point);
        Game.Wait(2);
        Assert.Contains(Game.Engine.Stage.FindAll<Alert>(false), static alert => alert.Model?.Text.Key == "alert.characters.unavailable");
        Assert.Equal(energy - 10, Energy);
        Assert.False(stone.IsDestroyed);
        // The camera's centre must end within half a unit of Tamo, though it was just brought to
        // the stone.
        Assert.InRange(Vector2.Distance(_place.Position.XY, tamo.WorldPosition.XY), 0, 0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "no-worker.png"));

        Game.Restart(TimeSpan.FromSeconds(30));
        _place = FirstExpedition.Attach(Game);
        board = new FirstBoard(Game);
        // Found by id, since the old boulder and the old Tamo belong to the session before the
        // restart.
        boulder = Map.GetEntity(id)!;
        tamo = Map.Entities.Single(static entity => entity.Tags.Contains("tamo"));
        Assert.True(Beside(tamo, boulder), "After the restart Tamo works beside the boulder.");

        // With the thirty seconds given to the restart this makes 91, so of the two minutes at
        // most 29 seconds are left, just under the free limit of thirty.
        Game.MoveClock(TimeSpan.FromSeconds(61));
        Game.Wait(1.2f);
        // Taken right before the tap that ends the work, so that an unchanged number at the end
        // proves the finish cost no gems.
        var gems = Game.Resolve<ItemManager>().Get<ConsumablePack>(Game.Resolve<ItemConfig>().Gem).Amount;
        var loot = Loot();
        Game.Tap(Bring(boulder));
        Game.WaitUntil(() => boulder.IsDestroyed, 600);
        Game.WaitUntil(() => Loot() == loot + 3, 300);
        Game.Wait(3);
        // Three stones exactly: the wait above ends at the third, and this one would reveal any
        // that come after it.
        Assert.Equal(loot + 3, Loot());
        Assert.Equal(gems, Game.Resolve<ItemManager>().Get<ConsumablePack>(Game.Resolve<ItemConfig>().Gem).Amount);
    }

    [Fact]
    public void TheQuarrysCloudFadesOnceTheLastOfTheStonesUnderItIsBroken()
    {
        _place = FirstExpedition.Enter(Game);
        MendTheBridge(new FirstBoard(Game));
        // The quarry's cloud is picked as the one covering the smallest area, width times height
        // in cells.
        var cloud = Map.Entities.Where(static entity => entity.Behaviour is Cloud)
            .MinBy(static entity => entity.AxialSize.X * entity.AxialSize.Y)!;
        // Obstacles whose own cell lies in the cloud's rectangle; listed now, because broken
        // stones leave the map's entities.
        var under = Map.Entities
            .Where(entity => entity.Behaviour is Obstacle && cloud.AxialPosition.GetAxialPositionsOfRect(cloud.AxialSize).Contains(entity.AxialPosition))
            .ToList();
        Assert.Equal(4, under.Count);
        Bring(under[1]);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "quarry.png"));
        foreach (var stone in under)
        {
            // Asked before each stone, the last included, so a cloud that fades while any stone
            // still stands fails the test.
            Assert.False(cloud.IsDestroyed);
            // The mist hides some of each stone: the player taps where it shows through.
            Bring(stone);
            var point = _place.Seen(stone.SceneObject, stone.GetPivot(PivotType.Middle).WorldPosition);
            Game.Tap(point);
            Game.Wait(0.5f);
            Game.Tap(point);
            Game.WaitUntil(() => stone.IsDestroyed, 1800);
        }

        Game.WaitUntil(() => cloud.IsDestroyed, 600);
    }

    /// <summary>Hands the broken bridge the log and the bricks it asks for, from the board, and waits until it is built.</summary>
    private void MendTheBridge(FirstBoard board)
    {
        foreach (var name in new[] { "Log", "Bricks" })
        {
            Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(board.Item(name), 1), "test", new LocationTransactionContext(board.View.Pivot.Position)));
        }

        // The items need time to reach the board before the bridge asks for them and before they
        // are counted.
        Game.Wait(2);
        var broken = Map.Entities.Single(static entity => entity.Tags.Contains("brokenbridge"));
        var id = broken.InstanceId;
        var point = Bring(broken);
        Game.Tap(point);
        Game.Wait(0.5f);
        var tooltip = Assert.IsType<MapComplexInteractionTooltipModel>(Tooltips.GetActiveTooltip(broken));
        // Counted after the gift, so whatever the board already held is included and only the drop
        // of two matters.
        var held = board.OnBoard("Log") + board.OnBoard("Bricks");
        foreach (var pack in tooltip.Items)
        {
            // Hands each item in through the tooltip's own tap callback instead of a tap on the
            // screen, with a second between them for the item to be taken.
            tooltip.OnTooltipItemTap!(pack);
            Game.Wait(1);
        }

        var processes = _place.Container.Resolve<EntityProcessManager>();
        // The clock may only be moved once the work has begun, or the skipped time would not count
        // towards it.
        Game.WaitUntil(() => processes.HasProcess(id), 120);
        Assert.Equal(held - 2, board.OnBoard("Log") + board.OnBoard("Bricks"));
        Game.MoveClock(TimeSpan.FromSeconds(31));
        // The built bridge is a different entity, so both the end of the broken one and the
        // presence of its successor are awaited.
        Game.WaitUntil(() => broken.IsDestroyed && Map.Entities.Any(static entity => entity.Tags.Contains("built")), 900);
        Game.Wait(2);
    }

    /// <summary>
    /// The reachable obstacle of the kind that is on screen and nearest the view's middle. If there
    /// is none the result is null despite the type, and the caller fails on first use.
    /// </summary>
    private IEntity InView(Func<IEntity, bool> kind)
    {
        var middle = Map.GetAxialPosition(_place.Position);
        return Map.Entities
            .Where(entity => kind(entity) && entity.Behaviour is Obstacle obstacle && obstacle.IsInCamera() && entity.IsReachable())
            .MinBy(entity => (entity.AxialPosition - middle).SqrMagnitude)!;
    }

    /// <summary>Scrolls the entity to the middle of the view, as a player drags it there, and gives the pixel of its middle.</summary>
    private Vector2 Bring(IEntity entity)
    {
        var scroll = _place.Camera.ScrollToAsync(entity.WorldPosition, 0.3f, 0, Ease.Linear);
        Game.WaitUntil(() => scroll.IsCompleted);
        // A short rest after the scroll, so the pixel returned belongs to a camera at rest; it
        // holds only until the camera moves again.
        Game.Wait(0.2f);
        return _place.Camera.GetScreenPosition(entity.GetPivot(PivotType.Middle).WorldPosition);
    }

    /// <summary>
    /// Turns two opposite corners of the element into pixels and sorts them per axis, so Min and
    /// Max hold even if the conversion swaps them. The element needs a RectTransform and a canvas
    /// above it.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) ScreenBox(SceneObject element)
    {
        var rect = (RectTransform)element.Transform;
        var canvas = element.GetComponentInParents<Canvas>()!;
        var corners = new[] { rect.Rect.Min, rect.Rect.Max }.Select(corner => canvas.WorldToScreen(rect.TransformPoint(corner.WithZ(0)))).ToArray();
        return (Vector2.Min(corners[0], corners[1]), Vector2.Max(corners[0], corners[1]));
    }

    /// <summary>
    /// True when the worker stands on one of the cells around the target's whole footprint, which
    /// matters for targets larger than one cell.
    /// </summary>
    private static bool Beside(IEntity worker, IEntity target) =>
        target.AxialPosition.GetAxialPositionsAround(target.AxialSize).Contains(worker.AxialPosition);

    /// <summary>
    /// Tiles without a model are empty and do not count, so the number rises by one for each item
    /// that lands.
    /// </summary>
    private static int BoardItems(FirstBoard board) => board.Model.Tiles.Values.Count(static tile => tile.Model != null);
}
