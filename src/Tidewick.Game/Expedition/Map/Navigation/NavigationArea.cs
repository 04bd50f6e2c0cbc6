using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Map.Navigation;

/// <summary>A set of walkable cells joined by side neighbours: any cell of it can be walked to from any other.</summary>
public sealed class NavigationArea
{
    /// <summary>1, 2, 3 … in the order the graph made its areas; an area keeps it when others merge into it.</summary>
    public int Id { get; private set; }

    /// <summary>The cells of the area in the order they joined it.</summary>
    public List<AxialPosition> AxialPositions { get; } = new(1);

    /// <summary>An area from the pool, empty, with the id.</summary>
    public static NavigationArea Create(int id)
    {
        var area = PoolUtility<NavigationArea>.Pull();
        area.Id = id;
        return area;
    }

    /// <summary>Empties the area and gives it back to the pool.</summary>
    public void Destroy()
    {
        AxialPositions.Clear();
        PoolUtility<NavigationArea>.Push(this);
    }

    public override string ToString() => $"Area {Id} ({AxialPositions.Count} cells)";
}
