/*
 * Checks the inlay shown over an obstacle while it is being cleared: what it asks of the speed-up
 * popup, what the free button does and when that button is there. The constructor writes a rock of
 * two stages and builds its model, and Show hangs the inlay on a fake process and waits until it
 * has appeared. Clicks are called on the inlay directly, and their outcome is read from the window
 * queue and from the fake process.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Game.UI.Inlays;
using Tidewick.Tests.Game.UI.Windows;

namespace Tidewick.Tests.Game.Merge.View;

// A rock of two stages: the first takes ten minutes at twice the plain price, the second an hour at the plain price.
public sealed class ObstacleInlayTests : WindowTest
{
    private readonly MergeObstacleModel _rock;

    public ObstacleInlayTests()
    {
        Folder.Write("windows/Test/Rock.asset.json", """
            { "__type": "MergeObstacle", "size": [2, 2], "stages": [
              { "removeCost": "3 Items/Pick", "duration": 600, "speedUpCostMultiplier": 2 },
              { "removeCost": "5 Items/Pick", "duration": 3600 }] }
            """);
        Container.BindInstance<IAlertManager>(new NoAlerts());
        Container.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        Container.Bind<AccelerationPopupController>();
        var config = Engine.Assets.Load<MergeObstacle>("Test/Rock");
        // The rock stands on (1, 1) and is two by two, so it covers x and y from 1 to 2.
        _rock = new MergeObstacleModel(new MergeObstacleRecord(4, config.Reference, new AxialPosition(1, 1), null), config);
    }

    [Fact]
    public void TheStageBeingClearedPricesTheSpeedUpAndTheFreeFinish()
    {
        // One use is behind it, so the second stage is the one being cleared. The record must say
        // so before the inlay is shown.
        _rock.Record.UsedTimes = 1;
        var process = new FakeProcess(Dispatcher) { Remaining = 20 };
        var inlay = Show(process);

        inlay.OnSpeedUpClick();
        inlay.OnFreeClick();

        var popup = ((WindowShowAction<AccelerationPopupModel>)Assert.Single(Queue.Executed).Action).Model;
        // The second stage names no multiplier and so gets 1; the base time is its full 3600
        // seconds, not the 20 that remain. With the first stage these would be 2 and 600.
        Assert.Equal((1f, 3600L, false), (popup.CostMultiplier, popup.BaseTime, popup.AllowSkipTicket));
        Assert.Equal((3600, 0, 7), process.Logged);
        Assert.True(process.Finished);
    }

    [Fact]
    public void TheFreeButtonIsAlwaysOffered()
    {
        var inlay = Show(new FakeProcess(Dispatcher) { Remaining = 25 });

        Assert.True(inlay.SceneObject.Find("FreeButton")!.ActiveSelf);
        // (2, 2) is the far corner that the rock still covers, and (3, 1) is the first tile past
        // its edge.
        Assert.True(_rock.ContainsPosition(new AxialPosition(2, 2)) && !_rock.ContainsPosition(new AxialPosition(3, 1)));
    }

    private ObstacleRemovingProcessInlay Show(FakeProcess process)
    {
        var view = new RockView { Obstacle = _rock };
        var model = new ObstacleRemovingProcessInlayModel(_rock.InstanceId, process, new Pivot(PivotType.Timer, null, Vector3.Zero), view);
        var inlay = Engine.Assets.Load<Prefab>(ObstacleRemovingProcessInlayModel.PREFAB).Instantiate(Container.Resolve<UIManager>().CanvasRect)
            .GetComponent<ObstacleRemovingProcessInlay>()!;
        // The prefab is instantiated without the container, so its components are injected by
        // hand, before Initialize uses them.
        Container.InjectHierarchy(inlay.SceneObject);
        inlay.Initialize(model);
        inlay.Show().Forget();
        // The show task itself is let go; the model's completion tells when the inlay is up.
        StepUntil(() => model.ShowCompletion.IsCompleted);
        return inlay;
    }

    /// <summary>
    /// Carries the model to the inlay and otherwise does nothing, so no board is needed.
    /// </summary>
    private sealed class RockView : IMergeObstacleView
    {
        public MergeObstacleModel? Obstacle { get; set; }

        public AxialPosition AxialPosition { get; set; }

        public IEnumerable<IPivot> Pivots => [];

        public Vector3 WorldPosition { get; set; }

        public GameTask DestroyView() => GameTask.Completed;

        public void SetCollider(bool state)
        {
        }

        public void SetBlocked(bool blocked)
        {
        }

        public void SetProcessingAnimation(bool status)
        {
        }
    }

    private sealed class NoAlerts : IAlertManager
    {
        public GameTask ShowAlert(AlertModel model) => GameTask.Completed;
    }
}
