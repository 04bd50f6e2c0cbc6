namespace Tidewick.Game.Location.Grid;

/// <summary>An object of the world that stands on a cell.</summary>
public interface IWorldEntity : IPivotProvider
{
    AxialPosition AxialPosition { get; set; }
}
