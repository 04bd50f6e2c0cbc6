namespace Tidewick.Game.Location;

/// <summary>The run-time model of the location that a game state shows.</summary>
public interface ILocationModel
{
    string ID { get; }

    /// <summary>One of the location types, such as "HOME".</summary>
    string Type { get; }

    /// <summary>The location's save, which holds its camera; none for a model that keeps no save.</summary>
    LocationRecord? Record => null;
}
