/*
 * Plays one continuous run and compares the sounds heard with those expected of each step. Step
 * empties the ear, plays an action, waits briefly and adds what was not heard to a shared list,
 * which is asserted only at the end. The steps build on each other: the island ones use the place
 * and board from the first expedition, sailing home leads to the town, and the construction that
 * one step starts is ended by the next. The helpers below carry out the actions that take more
 * than one call.
 */
using Tidewick.Engine.Animation;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Decor;
using Tidewick.Game.Town.Regions;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Merge;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;
using MapModel = Tidewick.Game.Expedition.Map.Map;

namespace Tidewick.Tests.Journeys.Core;

/// <summary>
/// What a player does on the first island and at home, played in one go, each step with the sounds that it must make,
/// as the game's sound channel hears them.
/// </summary>
public sealed class ActionSoundJourney : Journey
{
    /// <summary>
    /// Gathered over the run so that one failure lists every missing sound; a helper that throws
    /// still ends the run at once.
    /// </summary>
    private readonly List<string> _missed = [];
    /// <summary>
    /// Set in the test once the island is entered, and needed by every Step; _town is set only
    /// after sailing home, so the helpers that read it belong to the town steps.
    /// </summary>
    private Ear _ear = null!;
    private HomeTown _town = null!;

    [Fact]
    public void EveryStepOfTheIslandAndTheTownIsHeard()
    {
        var place = FirstExpedition.Enter(Game);
        var board = new FirstBoard(Game);
        _ear = Ear.On(AudioController.Instance!);

        Step("lift a cockle and drop it on its pair", () => board.Drag(FirstBoard.CockleThird, FirstBoard.CocklePairB), "PickUp", "MergeSuccess");
        // The free cell is sought inside the lambda, on the board as the merge before it left it.
        // Dropping on an empty cell merges nothing, hence MergeFailure.
        Step("move the conch to a free cell", () => board.Drag(FirstBoard.Conch, FreeCellNear(board, FirstBoard.Conch)), "PickUp", "MergeFailure");
        Step("tap a bush until it is cleared", () => ClearABush(place), "TooltipPop", "WorkCollect", "ObstacleClear");
        Step("tap a character", () => TapTheCharacter(place, "tamo"), "TamoTap");
        Step("tap a button of the HUD", () => Game.Tap("CameraButton"), "ButtonClick");
        Step("sail home", () => Game.Tap("Safe/ArrowMetaButton"), "ExpeditionStart");
        // The step before returns once its sound is heard or its wait runs out, without checking
        // for arrival.
        _town = HomeTown.Attach(Game);

        var buildings = _town.Container.Resolve<BuildingManager>();
        var plot = buildings.GetEntity("Bakery")!;
        Step("start building on a plot", () => TapTwice(plot), "TooltipPop", "ProcessBuild");
        Step("end the construction in its last seconds", () => EndForFree(plot), "TimerSkip", "BuildingBuilt");
        Step("place a decoration", PlaceALamp, "DecorPlaced");
        Step("open a region at its level", OpenTheRegionBehind, "RegionUnlocked");

        Assert.True(_missed.Count == 0, string.Join('\n', _missed));
    }

    // Plays the step from a quiet ear, and notes each sound that it should have made and did not.
    private void Step(string action, Action play, params string[] sounds)
    {
        // Cleared before the action, so that a sound from an earlier step cannot count for this
        // one.
        _ear.Heard.Clear();
        play();
        // The result is ignored because the loop below finds what is missing. Only presence
        // counts: order, repeats and extra sounds do not matter.
        Game.TryWaitUntil(() => sounds.All(_ear.Heard.Contains), frames: 120);
        foreach (var sound in sounds.Where(sound => !_ear.Heard.Contains(sound)))
        {
            _missed.Add($"To {action} should play {sound}; heard {string.Join(", ", _ear.Heard)}.");
        }
    }

    private static (int X, int Y) FreeCellNear(FirstBoard board, (int X, int Y) cell)
    {
        // Takes the nearest tile that is both free and reachable, by steps along the two axes:
        // from (3, 4), a tile at (5, 5) is 2 + 1 = 3 away. With no such tile the method throws.
        var free = board.Model.Tiles.Values
            .Where(tile => !tile.IsBusy && board.Model.IsReachablePosition(tile.Position))
            .MinBy(tile => Math.Abs(tile.Position.X - cell.X) + Math.Abs(tile.Position.Y - cell.Y))!;
        return (free.Position.X, free.Position.Y);
    }

    private void ClearABush(FirstExpedition place)
    {
        var map = (MapModel)place.Container.Resolve<IExpeditionContext>().Map!;
        // Only obstacles in view and reachable are considered, and the first with either tag is
        // taken; First throws when there is none.
        var bush = map.Entities
            .Where(static entity => entity.Behaviour is Obstacle obstacle && obstacle.IsInCamera() && entity.IsReachable())
            .First(static entity => entity.Tags.Contains("bushberry") || entity.Tags.Contains("bushleafy"));
        var scroll = place.Camera.ScrollToAsync(bush.WorldPosition, 0.3f, 0, Ease.Linear);
        Game.WaitUntil(() => scroll.IsCompleted);
        Game.Wait(0.2f);
        // A palm's fronds may hide the bush's middle, and the tooltip may move the view: each tap looks for the bush anew.
        Vector2 Point() => place.Seen(bush.SceneObject, bush.GetPivot(PivotType.Middle).WorldPosition);
        Game.Tap(Point());
        Game.Wait(0.5f);
        Game.Tap(Point());
        Game.Step(2);
        Game.Tap(Point());
        // Waits for the bush to be gone, so the step covers the whole clearing and not just the
        // first tap.
        Game.WaitUntil(() => bush.IsDestroyed, 900);
    }

    private void TapTheCharacter(FirstExpedition place, string tag)
    {
        var map = (MapModel)place.Container.Resolve<IExpeditionContext>().Map!;
        // Single demands exactly one character with the tag, and throws on none or several.
        var character = map.Entities.Single(entity => entity.Behaviour is Character && entity.Tags.Contains(tag));
        var scroll = place.Camera.ScrollToAsync(character.WorldPosition, 0.3f, 0, Ease.Linear);
        Game.WaitUntil(() => scroll.IsCompleted);
        Game.Tap(place.Camera.GetScreenPosition(character.GetPivot(PivotType.Middle).WorldPosition));
    }

    // The region behind the first ones opens at level 3, with a tap on the tooltip that then stands over it.
    private void OpenTheRegionBehind()
    {
        var region = _town.Container.Resolve<MetaMergeRegionsController>().GetRegion("Region03")!;
        Game.Resolve<PlayerManager>().SetLevel(3);
        // Raising the level comes first, then the wait for both signs: an active tooltip of the
        // unlocking kind, as another kind would not do, and the region's own notified flag.
        Game.WaitUntil(() => region.View.Tooltip is RegionUnlockedTooltip { SceneObject.ActiveInHierarchy: true } && region.IsNotified);
        Game.Wait(1.5f);
        Game.Tap(ElementSearch.CenterOf(region.View.Tooltip!.SceneObject.Find("Bubble")!));
    }

    /// <summary>
    /// The first tap brings up the tooltip and the second starts the building, which is why the
    /// step expects both sounds.
    /// </summary>
    private void TapTwice(IEntity plot)
    {
        TapOn(plot);
        TapOn(plot);
    }

    private void EndForFree(IEntity plot)
    {
        var timers = _town.Container.Resolve<BuildingProcessManager>();
        // Leaves 25 seconds on the timer: with 600 remaining, the clock moves 575. More than 25
        // must remain, or the span turns negative.
        Game.MoveClock(TimeSpan.FromSeconds(timers.GetProcessRemaining("Bakery") - 25));
        Game.Wait(1.2f);
        TapOn(plot);
    }

    private void PlaceALamp()
    {
        var lamp = Game.Engine.Assets.Load<DecorItem>("Meta/Decor/Items/Lamp").Reference;
        // The lamp is granted first, so that the player owns the one being placed.
        Game.Resolve<ItemManager>().Apply(new Transaction([new ConsumablePack(lamp, 1)], "test"));
        var decor = _town.Container.Resolve<DecorController>();
        // Calls the controller directly instead of tapping; the cell (17, 8) must have a
        // decoration placeholder.
        decor.PlaceDecor(decor.GetDecorPlaceholder(new AxialPosition(17, 8))!, lamp);
    }

    private void TapOn(IEntity entity)
    {
        // The scroll is not awaited; the one-second wait covers its 0.1 seconds. The screen point
        // is worked out only afterwards, since it depends on where the camera stands.
        _town.Container.Resolve<CameraController>().ScrollToAsync(entity.SceneObject.Transform.Position, 0.1f, 0, Ease.Linear).Forget();
        Game.Wait(1);
        Game.Tap(ElementSearch.ToScreen(entity.GetPivot(PivotType.Middle).WorldPosition, entity.SceneObject));
        Game.Wait(1);
    }
}
