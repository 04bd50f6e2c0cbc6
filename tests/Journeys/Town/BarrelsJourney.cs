using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Town.FlowBonuses;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>The barrels that the tide leaves on the town's shore: they come with the level, open with a tap, and come back.</summary>
public sealed class BarrelsJourney : Journey
{
    [Fact]
    public void Barrels_wash_up_from_the_second_level_a_tap_flies_one_pack_to_the_board_and_those_missed_come_at_entry()
    {
        FirstExpedition.Enter(Game);
        Game.Resolve<PlayerManager>().SetLevel(2);
        var town = HomeTown.Travel(Game);
        var barrels = town.Container.Resolve<FlowBonusesManager>();
        Game.WaitUntil(() => barrels.ActiveBarrelInstanceCount == 3, frames: 300);
        Assert.True(barrels.TryGetBarrel(out var barrel));

        var camera = town.Container.Resolve<CameraController>();
        camera.Transform.Position = barrel.WorldPosition with { Z = camera.Transform.Position.Z };
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-barrels.png"));
        var board = town.Context.MergeBoardModel!;
        var items = board.Record.Board.Count;
        Game.Tap(ElementSearch.ToScreen(barrel.GetPivot(PivotType.Middle).WorldPosition, barrel.SceneObject));
        Game.WaitUntil(() => barrels.ActiveBarrelInstanceCount == 2 && board.Record.Board.Count == items + 1, frames: 300);

        while (barrels.TryGetBarrel(out barrel))
        {
            var left = barrels.ActiveBarrelInstanceCount;
            Game.Tap(ElementSearch.ToScreen(barrel.GetPivot(PivotType.Middle).WorldPosition, barrel.SceneObject));
            Game.WaitUntil(() => barrels.ActiveBarrelInstanceCount < left, frames: 300);
        }

        Game.Restart(TimeSpan.FromHours(2.5));
        barrels = HomeTown.Attach(Game).Container.Resolve<FlowBonusesManager>();
        Game.WaitUntil(() => barrels.ActiveBarrelInstanceCount == 2, frames: 300);
        Game.Wait(1);
        Assert.Equal(2, barrels.ActiveBarrelInstanceCount);
    }
}
