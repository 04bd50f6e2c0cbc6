namespace Tidewick.Game.Location.Grid;

/// <summary>A placed object of a location that is known by an id unique within its map and can be taken away.</summary>
public interface IInstance
{
    int InstanceId { get; set; }

    void Destroy();
}
