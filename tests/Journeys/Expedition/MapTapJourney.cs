/*
 * Drives taps through the running game and checks the puff a tap on the expedition map leaves
 * behind. The test picks a bare ground cell in view, taps it, and expects one child in the map's
 * effect container close to that point, gone again after the wait. A tap on a free board tile must
 * add none. Injecting the test object into the game's container lets its handler count the world
 * taps.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Merge;
using Tidewick.Tools.Driving;
using MapModel = Tidewick.Game.Expedition.Map.Map;

namespace Tidewick.Tests.Journeys.Expedition;

public sealed class MapTapJourney : Journey
{
    private int _worldTaps;

    [Fact]
    public void ATapOnBareGroundPuffsWhereItLandsForASecondAndOneOnTheBoardDoesNot()
    {
        var board = new FirstBoard(Game);
        board.Enter();
        var map = (MapModel)board.Scene.Resolve<IExpeditionContext>().Map!;
        Game.Container.Inject(this);

        // Grass off the board, near the middle of the view, where no entity stands in front.
        var view = FirstExpedition.Attach(Game);
        var middle = map.GetAxialPosition(Camera.Of(map.SceneObject.Layer)!.Transform.Position);
        // Cells are tried from the camera's own cell outwards, so the first bare one is the
        // nearest; with none in view, First throws.
        var ground = map.TileFlagsTable.Where(static pair => pair.Value == TileFlags.Ground)
            .Select(static pair => pair.Key)
            .OrderBy(cell => (cell - middle).SqrMagnitude)
            .Select(cell => map.Grid.CellCenterToWorld(new Vector2Int(cell.X, cell.Y)))
            .First(world => view.IsBare(ElementSearch.ToScreen(world, map.SceneObject)));
        Game.Tap(ElementSearch.ToScreen(ground, map.SceneObject));
        Game.Step(2);

        var puff = Assert.Single(map.EffectContainer.Children.ToArray());
        Assert.InRange(Vector2.Distance(new Vector2(ground.X, ground.Y), new Vector2(puff.Position.X, puff.Position.Y)), 0, 0.05f);
        Assert.Equal(1, _worldTaps);
        // Runs a tenth past the second the puff may last.
        Game.Wait(1.1f);
        Assert.Empty(map.EffectContainer.Children.ToArray());

        var free = board.Model.Tiles.Values.First(static tile => tile.Model == null).Position;
        board.Tap((free.X, free.Y));
        Assert.Empty(map.EffectContainer.Children.ToArray());
    }

    [EventHandler(TapEvent.WORLD)]
    private void OnWorldTap() => _worldTaps++;
}
