namespace Tidewick.Game.Expedition.Map;

/// <summary>The map of the loaded location.</summary>
public interface IMap
{
    /// <summary>The box that the map covers in the world; the camera's edge scroll and dragged items stay inside it.</summary>
    Bounds Bounds { get; }
}
