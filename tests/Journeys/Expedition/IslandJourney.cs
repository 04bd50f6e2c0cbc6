/*
 * Enters the first expedition on a new game and checks the map it comes up with: entity counts, a
 * hint pivot on each entity, the gem counter and the camera's starting position. These checks run
 * before any wheel input, since zooming may move the position that the last one reads. The
 * remaining steps only save pictures to the temp folder and assert nothing.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Location.Grid;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;
using MapModel = Tidewick.Game.Expedition.Map.Map;

namespace Tidewick.Tests.Journeys.Expedition;

public sealed class IslandJourney : Journey
{
    [Fact]
    public void ANewPlayerFindsTheDesignedIslandWithItsEntitiesCloudsAndBoardAtTheAuthoredView()
    {
        var expedition = FirstExpedition.Enter(Game);
        var map = (MapModel)expedition.Container.Resolve<IExpeditionContext>().Map!;

        Assert.InRange(map.Entities.Count(), 300, 500);
        Assert.Equal(5, map.Entities.Count(static entity => entity.Behaviour is Cloud));
        Assert.Equal(2, map.Entities.Count(static entity => entity.Behaviour is Character));
        Assert.Equal(2, map.Entities.Count(static entity => entity.Behaviour is SafeZone));
        Assert.All(map.Entities, entity => Assert.Contains(entity.Pivots, static pivot => pivot.PivotType == PivotType.Hint));
        Assert.True(Game.Shows("Safe/Gems"));
        Assert.Equal(new Vector2(0, 19.2f), new Vector2(expedition.Position.X, expedition.Position.Y));

        Save("island-start");
        Game.Wheel(new Vector2(640, 360), -12);
        Game.Wait(2);
        Save("island-out");
        // This wheel input works on the zoomed-out view left by the first one.
        Game.Wheel(new Vector2(900, 500), 30);
        Game.Wait(2);
        Save("island-in");
    }

    private void Save(string name) => Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), $"{name}.png"));
}
