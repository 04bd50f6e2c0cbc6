/*
 * Tests a moving obstacle, the goat, on a planned map of ten by three cells. The constructor
 * writes the goat's prefab, loads it and stands it at (1, 1) with id 2. Each test then places its
 * checkpoints and walls, calls Ready, and only after that asks for a walk. Goat and checkpoints
 * both go through Stand, which registers them on the map, while Follow steps a walk frame by frame
 * and gathers the cells passed.
 */
using Tidewick.Engine.Assets;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Entities.Reactions;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Tags;
using Tidewick.Tests.Game.Expedition.Characters;

namespace Tidewick.Tests.Game.Expedition.Entities;

public sealed class MovingObstacleTests : CharacterBed
{
    private readonly MovingObstacle _goat;

    public MovingObstacleTests()
    {
        Plan(
            "..........",
            "..........",
            "..........");
        Zone(1, 0, 0);
        // The reaction names the checkpoint "pond" and then an action that switches off the child
        // Bell, so the bell's active flag tells a test whether the reaction got as far as its
        // action.
        WriteContent("Goat.prefab.json", """
            {
              "Entity": {}, "MovingObstacle": { "cellMoveDuration": 0.1 },
              "MoveToDestroyReaction": {
                "checkpoints": ["pond"], "action": { "__type": "SetGameObjectActive", "gameObject": "Bell", "active": false }
              },
              "children": [{ "name": "Bell" }]
            }
            """);
        var entity = Engine.Assets.Load<Prefab>("Goat").Instantiate().GetComponent<Entity>()!;
        _goat = (MovingObstacle)Stand(entity, 2, 1, 1, "goat").Behaviour;
    }

    [Fact]
    public void AGoatWalksFromCheckpointToCheckpointWithoutRepeatingTheCellWhereTheyMeet()
    {
        Checkpoint(3, 5, 1, "pond");
        Checkpoint(4, 5, 2, "meadow");
        Ready();

        var cells = Follow(_goat.MoveTo([Tag("pond"), Tag("meadow")], CancellationToken.None));

        // Four steps along the row reach the pond at (5, 1) and one more reaches the meadow at (5,
        // 2). With the starting cell that makes six entries, and (5, 1), the end of one leg and
        // the start of the next, is listed once.
        Assert.Equal([Cell(1, 1), Cell(2, 1), Cell(3, 1), Cell(4, 1), Cell(5, 1), Cell(5, 2)], cells);
        Assert.Equal(Cell(5, 2), _goat.Entity.AxialPosition);
    }

    [Fact]
    public void ACheckpointThatNamesNothingOrThatNoWayLeadsToIsPassedOver()
    {
        // The island lies in the corner (9, 2), and the walls at (8, 2) and (9, 1) close both
        // cells beside it. The checkpoint therefore exists but has no path, unlike "nowhere",
        // which matches no entity.
        Checkpoint(3, 9, 2, "island");
        Wall(4, 8, 2);
        Wall(5, 9, 1);
        Checkpoint(6, 3, 0, "meadow");
        Ready();

        var cells = Follow(_goat.MoveTo([Tag("nowhere"), Tag("island"), Tag("meadow")], CancellationToken.None));

        // Straight to the meadow, three steps, as if the island had not been named.
        Assert.Equal((Cell(1, 1), Cell(3, 0), 4), (cells[0], cells[^1], cells.Count));
        // A walk whose only tag matches nothing still answers true, and the goat stays on the
        // meadow cell.
        Assert.True(Await(_goat.MoveTo([Tag("nowhere")], CancellationToken.None)));
        Assert.Equal(Cell(3, 0), _goat.Entity.AxialPosition);
    }

    [Fact]
    public void AGoatOnItsWayRefusesAnotherWalkAndAReleaseStopsIt()
    {
        Checkpoint(3, 8, 1, "pond");
        Ready();
        var walk = _goat.MoveTo([Tag("pond")], CancellationToken.None);
        // Two frames put the walk under way without letting it reach the pond seven cells off, so
        // the second MoveTo meets a busy goat and answers false.
        Step(2);

        Assert.False(Await(_goat.MoveTo([Tag("pond")], CancellationToken.None)));
        _goat.Release();
        StepUntil(() => walk.IsCompleted);

        // A release ends the walk as a success, not as a cancellation, and the entity's axial
        // position is still the cell it set out from.
        Assert.True(walk.Result);
        Assert.Equal(Cell(1, 1), _goat.Entity.AxialPosition);
    }

    [Fact]
    public void AGoatLeavesByWayOfItsCheckpointsButNotWhileAnotherWalkGoesOn()
    {
        Checkpoint(3, 5, 1, "pond");
        Ready();
        var reaction = _goat.SceneObject.GetComponent<MoveToDestroyReaction>()!;
        var bell = _goat.SceneObject.Transform.Children[0].SceneObject;

        var walk = _goat.MoveTo([Tag("pond")], CancellationToken.None);
        Step(2);
        // The reaction runs to its end while the earlier walk goes on, yet leaves the bell active:
        // a refused walk must not lead to the action.
        Await(reaction.ExecuteAsync(CancellationToken.None));
        Assert.True(bell.ActiveSelf);
        StepUntil(() => walk.IsCompleted);
        var atPond = _goat.Entity.AxialPosition;

        // Now the goat is free and already at the pond, so the reaction's own walk moves it
        // nowhere and the action switches the bell off.
        Await(reaction.ExecuteAsync(CancellationToken.None));
        Assert.Equal(atPond, _goat.Entity.AxialPosition);
        Assert.False(bell.ActiveSelf);
    }

    private static TagSelector Tag(string tag) => new() { Include = [tag] };

    /// <summary>The cells under the goat, a frame at a time, until the walk ends.</summary>
    private List<AxialPosition> Follow(Tidewick.Engine.Tasks.GameTask<bool> walk)
    {
        var cells = new List<AxialPosition> { Map.GetAxialPosition(_goat.Entity.WorldPosition) };
        while (!walk.IsCompleted)
        {
            Step();
            var cell = Map.GetAxialPosition(_goat.Entity.WorldPosition + new Vector3(0, 0.05f, 0));
            // A cell spans several frames, so only a change is recorded and neighbouring entries
            // always differ.
            if (cell != cells[^1])
            {
                cells.Add(cell);
            }

            // The limit counts recorded cells, not frames; the longest route expected here has
            // six.
            Assert.True(cells.Count < 50, "The walk did not end.");
        }

        Assert.True(walk.Result);
        return cells;
    }

    private void Checkpoint(int id, int x, int y, string tag)
    {
        var entity = SceneObject.Create($"Checkpoint{id}").AddComponent<Entity>();
        // The behaviour is added before Stand is called, because Stand injects into
        // entity.Behaviour.
        entity.SceneObject.AddComponent<Still>();
        Stand(entity, id, x, y, tag);
    }

    private Entity Stand(Entity entity, int id, int x, int y, string tag)
    {
        entity.InstanceId = id;
        entity.ObjectTags = [tag];
        entity.PassabilityMap.SetMap([true], entity.AxialSize);
        entity.AxialPosition = Cell(x, y);
        // The world position is derived from the axial one so that the two agree before the entity
        // is initialized and handed to the map.
        entity.WorldPosition = Map.GetWorldPosition(entity.AxialPosition);
        VisitContainer.Inject(entity);
        VisitContainer.Inject(entity.Behaviour);
        entity.Initialize();
        Map.AddEntity(entity);
        return entity;
    }
}
