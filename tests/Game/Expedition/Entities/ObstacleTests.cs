/*
 * Checks when an obstacle may be selected and when it counts as being in view. The constructor
 * puts a single rock with id 5 on a one-row map and initializes the processes; the tests then
 * start and remove a process under that id, or move the camera about the rock.
 */
using Tidewick.Engine.Assets;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Location.Camera;
using Tidewick.Tests.Game.Expedition.Characters;

namespace Tidewick.Tests.Game.Expedition.Entities;

public sealed class ObstacleTests : CharacterBed
{
    private readonly Entity _rock;

    public ObstacleTests()
    {
        Plan("..........");
        WriteContent("Rock.prefab.json", """
            { "Entity": { "pivots": [{ "pivotType": "Middle", "rootTransform": ".", "offset": [0, 1, 0] }] }, "Obstacle": { "obstacleType": "Stone" } }
            """);
        _rock = Engine.Assets.Load<Prefab>("Rock").Instantiate().GetComponent<Entity>()!;
        _rock.InstanceId = 5;
        _rock.AxialPosition = Cell(4, 0);
        VisitContainer.Inject(_rock);
        VisitContainer.Inject(_rock.Behaviour);
        _rock.Initialize();
        Map.AddEntity(_rock);
        Processes.Initialize();
    }

    private Obstacle Rock => (Obstacle)_rock.Behaviour;

    [Fact]
    public void AnObstacleCannotBeSelectedWhileItsTimerRuns()
    {
        Assert.True(Rock.IsPossibleToSelect);

        // Only the id 5 links the process to the rock. The test lets no time pass, so selection
        // comes back through the removal and not because the timer ran out.
        Processes.StartProcess(5, null, null, 60);
        Assert.False(Rock.IsPossibleToSelect);

        Processes.RemoveProcess(5);
        Assert.True(Rock.IsPossibleToSelect);
    }

    [Fact]
    public void AnObstacleIsInViewByItsMiddleAndNeverOnceDestroyed()
    {
        var camera = VisitContainer.Resolve<CameraController>().Camera;
        camera.Transform.Position = _rock.WorldPosition + new Vector3(0, 1, 0);
        Assert.True(Rock.IsInCamera());

        camera.Transform.Position = new Vector3(500, 500, 0);
        Assert.False(Rock.IsInCamera());

        // The camera returns to the spot from which the rock was visible, so only the destruction
        // can explain the false. No frame is stepped in between: the answer has to change at once.
        camera.Transform.Position = _rock.WorldPosition + new Vector3(0, 1, 0);
        _rock.Destroy();
        Assert.False(Rock.IsInCamera());
    }
}
