using Tidewick.Engine.Rendering;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Search.Map;

/// <summary>
/// Where the map's clouds are drawn, to tell an entity that the player sees from one hidden under the fog. A cloud's puffs
/// spread beyond the cells that it blocks, so an entity that a path reaches may still stand where no one can see or tap it.
/// </summary>
public sealed class FogCover
{
    private readonly List<Rect> _drawn = [];

    public FogCover(IMap? map)
    {
        foreach (var entity in map?.Entities ?? [])
        {
            if (entity.Group != EntityGroup.Clouds)
            {
                continue;
            }

            foreach (var renderer in entity.SceneObject.GetComponentsInChildren<Renderer>())
            {
                _drawn.Add(renderer.Bounds);
            }
        }
    }

    /// <summary>Whether a cloud's drawing lies over the middle of the entity.</summary>
    public bool Covers(IEntity entity)
    {
        var middle = entity.GetPivot(PivotType.Middle).WorldPosition;
        var point = new Vector2(middle.X, middle.Y);
        foreach (var drawn in _drawn)
        {
            if (drawn.Contains(point))
            {
                return true;
            }
        }

        return false;
    }
}
