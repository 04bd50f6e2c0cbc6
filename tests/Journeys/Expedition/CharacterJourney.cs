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
        var tamo = Character(map, "tamo");

        // Grass two cells past Odalie, away from Tamo.
        var target = new AxialPosition(odalie.AxialPosition.X - 3, odalie.AxialPosition.Y);
        Assert.True(map.HasTileWithoutFlags(target, TileFlags.MovementRestricted));
        Game.Tap(ElementSearch.ToScreen(map.Grid.CellCenterToWorld(new Vector2Int(target.X, target.Y)), map.SceneObject));
        var tamoAt = tamo.WorldPosition;

        Game.WaitUntil(() => odalie.AxialPosition == target, 600);
        Assert.Equal(odalie, characters.LastUsed.Entity);
        Assert.Equal(map.GetWorldPosition(target), odalie.WorldPosition);

        board.Enter(restart: true);
        map = (MapModel)board.Scene.Resolve<IExpeditionContext>().Map!;
        Assert.Equal(target, Character(map, "odalie").AxialPosition);
        _ = tamoAt;
    }

    private static IEntity Character(MapModel map, string tag) =>
        map.Entities.Single(entity => entity.Behaviour is Character && entity.Tags.Contains(tag));
}
