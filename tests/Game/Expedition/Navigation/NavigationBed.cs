using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Location.Grid;
using Tidewick.Tests.Game.Expedition.Map;

namespace Tidewick.Tests.Game.Expedition.Navigation;

/// <summary>A map drawn from a plan, with safe zones and entities on it, and the navigation of its visit.</summary>
public abstract class NavigationBed : MapBed
{
    protected NavigationBed()
    {
        VisitContainer.Bind<NavigationManager>().AsSelfAndInterfaces();
        Visit.Map = Map;
    }

    protected NavigationManager Navigation => VisitContainer.Resolve<NavigationManager>();

    /// <summary>'.' is ground, '#' ground that a layer blocks, ' ' is off the map; the first row is the top one.</summary>
    protected void Plan(params string[] rows)
    {
        Layer(TileFlags.Ground, rows);
        Layer(TileFlags.MovementRestricted, [.. rows.Select(static row => new string([.. row.Select(static c => c == '#' ? '#' : ' ')]))]);
        Initialize();
    }

    /// <summary>Builds the graph once everything stands, as the location does, and readies the searches.</summary>
    protected void Ready()
    {
        Map.BuildNavigationGraph();
        Navigation.Initialize();
    }

    protected SafeZone Zone(int id, int x, int y, bool? unlocked = null)
    {
        var zone = Stand<SafeZone>(id, x, y, true);
        zone.Unlocked = unlocked;
        return zone;
    }

    /// <summary>An impassable entity that the player can select, which must be walked to.</summary>
    protected Entity Bush(int id, int x, int y, uint size = 1)
    {
        var bush = Stand<Selectable>(id, x, y, false, size, size).Entity;
        ((Entity)bush).SceneObject.AddComponent<NavigationRequirement>();
        return (Entity)bush;
    }

    /// <summary>A passable entity that walks, standing on the cell.</summary>
    protected Entity Walker(int id, int x, int y) => (Entity)Stand<Still>(id, x, y, true).Entity;

    /// <summary>An impassable block of the map, which can be taken away.</summary>
    protected Entity Wall(int id, int x, int y, uint width = 1, uint height = 1) =>
        (Entity)Stand<Still>(id, x, y, false, width, height).Entity;

    protected static AxialPosition Cell(int x, int y) => new(x, y);

    protected static void AssertWalkable(IMap map, IReadOnlyList<AxialPosition> path, int jumps = 0)
    {
        var steps = path.Zip(path.Skip(1)).Count(static step => Math.Abs(step.First.X - step.Second.X) + Math.Abs(step.First.Y - step.Second.Y) != 1);
        Assert.Equal(jumps, steps);
        Assert.All(path, cell => Assert.True(map.HasTileWithoutFlags(cell, TileFlags.MovementRestricted), $"{cell} is blocked"));
    }

    private T Stand<T>(int id, int x, int y, bool passable, uint width = 1, uint height = 1)
        where T : EntityBehaviour, new()
    {
        var entity = SceneObject.Create($"{typeof(T).Name}{id}").AddComponent<Entity>();
        var behaviour = entity.SceneObject.AddComponent<T>();
        entity.InstanceId = id;
        entity.AxialSize = new AxialSize(width, height);
        entity.PassabilityMap.SetMap([.. Enumerable.Repeat(passable, (int)(width * height))], entity.AxialSize);
        entity.AxialPosition = Cell(x, y);
        entity.WorldPosition = Map.GetWorldPosition(entity.AxialPosition);
        VisitContainer.Inject(entity);
        VisitContainer.Inject(behaviour);
        entity.Initialize();
        Map.AddEntity(entity);
        return behaviour;
    }

    /// <summary>A behaviour that the player can select.</summary>
    protected sealed class Selectable : EntityBehaviour
    {
        public override bool IsPossibleToSelect => true;
    }
}
