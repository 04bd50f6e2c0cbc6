/*
 * Drives a running game to check how expedition characters answer a tap on open ground and how
 * their skeleton animations follow their availability. Each test enters through FirstBoard,
 * resolves the map from the scene container and picks characters by behaviour, with a tag where
 * one in particular is wanted. Taps are aimed by turning a map cell into a screen point, and
 * results are read back from the entities as the game runs on. After a restart the map and its
 * entities are looked up again, because the earlier references belong to the previous run.
 */
using Tidewick.Engine.Animation.Skeletons;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location.Grid;
using Tidewick.Tests.Journeys.Merge;
using Tidewick.Tools.Driving;
using MapModel = Tidewick.Game.Expedition.Map.Map;

namespace Tidewick.Tests.Journeys.Expedition;

public sealed class CharacterJourney : Journey
{
    [Fact]
    public void ATapOnGroundSendsTheNearestCharacterWalkingThereAndARestartFindsItWhereItStopped()
    {
        var board = new FirstBoard(Game);
        board.Enter();
        var map = (MapModel)board.Scene.Resolve<IExpeditionContext>().Map!;
        var characters = board.Scene.Resolve<CharactersManager>();
        Assert.True(characters.HasCharacters);
        var odalie = Character(map, "odalie");

        // Grass three cells up the screen from Odalie, away from Tamo and off the board.
        var target = new AxialPosition(odalie.AxialPosition.X, odalie.AxialPosition.Y + 3);
        // The target must exist and be exactly Ground, with no other flag; otherwise the test
        // stops here instead of running out of frames in the wait below.
        Assert.True(map.TryGetTileFlags(target, out var flags) && flags == TileFlags.Ground);
        Game.Tap(ElementSearch.ToScreen(map.Grid.CellCenterToWorld(new Vector2Int(target.X, target.Y)), map.SceneObject));

        Game.WaitUntil(() => odalie.AxialPosition == target, 600);
        Assert.Equal(odalie, characters.LastUsed.Entity);
        Assert.Equal(map.GetWorldPosition(target), odalie.WorldPosition);

        board.Enter(restart: true);
        map = (MapModel)board.Scene.Resolve<IExpeditionContext>().Map!;
        Assert.Equal(target, Character(map, "odalie").AxialPosition);
    }

    [Fact]
    public void GroundFarFromEveryCharacterIsReachedByAFadeToNearerAndARunForTheRest()
    {
        var board = new FirstBoard(Game);
        board.Enter();
        var map = (MapModel)board.Scene.Resolve<IExpeditionContext>().Map!;
        var characters = map.Entities.Where(static entity => entity.Behaviour is Character).ToList();
        // Scores each ground cell by the squared distance to its closest character and takes the
        // highest score, the cell farthest from everyone. Squares keep the order of distances
        // without a root, so the bound below is 25 * 25 = 625 for 25 cells.
        var target = map.TileFlagsTable.Where(static pair => pair.Value == TileFlags.Ground)
            .Select(static pair => pair.Key)
            .MaxBy(cell => characters.Min(character => (character.AxialPosition - cell).SqrMagnitude));
        Assert.True(characters.Min(character => (character.AxialPosition - target).SqrMagnitude) >= 25 * 25);

        Game.Tap(ElementSearch.ToScreen(map.Grid.CellCenterToWorld(new Vector2Int(target.X, target.Y)), map.SceneObject));
        var walker = characters.MinBy(character => (character.AxialPosition - target).SqrMagnitude)!;
        var longest = 0f;
        var last = walker.WorldPosition;
        // The condition also does the measuring: each check compares the walker's position with
        // the one at the previous check, so longest ends as the biggest single jump on the way.
        Game.WaitUntil(() =>
        {
            longest = Math.Max(longest, Vector3.Distance(last, walker.WorldPosition));
            last = walker.WorldPosition;
            return walker.AxialPosition == target;
        }, 1200);

        // A frame's run covers a fraction of a cell; the fade skips many.
        Assert.InRange(longest, 5, 100);
        Assert.Equal(map.GetWorldPosition(target), walker.WorldPosition);
    }

    [Fact]
    public void ACharacterBackFromAwayPopsUpAndThenIdlesRatherThanStandingStill()
    {
        var board = new FirstBoard(Game);
        board.Enter();
        var map = (MapModel)board.Scene.Resolve<IExpeditionContext>().Map!;
        var odalie = (Character)Character(map, "odalie").Behaviour;
        var skeleton = odalie.SceneObject.GetComponentInChildren<SkeletonPlayer>()!;
        Game.WaitUntil(() => skeleton.GetTrack()?.Clip == "Idle", 300);

        odalie.Available = false;
        Game.Wait(1);
        Assert.Equal("Hide", skeleton.GetTrack()?.Clip);
        odalie.Available = true;
        // Two frames are few enough to catch Show while it still plays; a second later Idle has
        // replaced it.
        Game.Step(2);
        Assert.Equal("Show", skeleton.GetTrack()?.Clip);

        // Once shown, the idle she stood in before she went plays again.
        Game.Wait(1);
        Assert.Equal(("Idle", true), (skeleton.GetTrack()?.Clip, skeleton.GetTrack()?.Loop));
    }

    private static IEntity Character(MapModel map, string tag) =>
        map.Entities.Single(entity => entity.Behaviour is Character && entity.Tags.Contains(tag));
}
