using Tidewick.Engine.Rendering;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Location.Grid;
using Tidewick.Tools.Driving;
using MapModel = Tidewick.Game.Expedition.Map.Map;

namespace Tidewick.Tests.Journeys.Expedition;

public sealed class MapTapJourney : Journey
{
    private int _worldTaps;

    [Fact]
    public void ATapOnBareGroundPuffsWhereItLandsForASecondAndIsLeftToTheWorld()
    {
        Game.Start();
        Game.WaitUntil(() => Game.Container.IsStarted && Game.Resolve<GameStateHolder>().CurrState == typeof(CoreState), frames: 1200);
        Game.WaitUntil(() => Game.Shows("Safe/Gems"), frames: 600);
        var map = (MapModel)ContainerContext.Instance.Container!.Resolve<IExpeditionContext>().Map!;
        Game.Wait(1);
        Game.Container.Inject(this);

        // Grass off the board, near the middle of the view.
        var middle = map.GetAxialPosition(Camera.Of(map.SceneObject.Layer)!.Transform.Position);
        var cell = map.TileFlagsTable.Where(static pair => pair.Value == TileFlags.Ground)
            .Select(static pair => pair.Key)
            .MinBy(cell => (cell - middle).SqrMagnitude);
        var ground = map.Grid.CellCenterToWorld(new Vector2Int(cell.X, cell.Y));
        Game.Tap(ElementSearch.ToScreen(ground, map.SceneObject));
        Game.Step(2);

        var puff = Assert.Single(map.EffectContainer.Children.ToArray());
        Assert.InRange(Vector2.Distance(new Vector2(ground.X, ground.Y), new Vector2(puff.Position.X, puff.Position.Y)), 0, 0.05f);
        Assert.Equal(1, _worldTaps);
        Game.Wait(1.1f);
        Assert.Empty(map.EffectContainer.Children.ToArray());
    }

    [EventHandler(TapEvent.WORLD)]
    private void OnWorldTap() => _worldTaps++;
}
