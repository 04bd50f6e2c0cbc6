namespace Tidewick.Game.App.Locations;

/// <summary>The registry of locations, as delivered content sees it.</summary>
public interface ILocationManager
{
    LocationTokenModel? Get(string id);

    /// <summary>Registers a delivered location, or lays its values over the registered one.</summary>
    LocationTokenModel Register(string id, LocationToken config, LocationTokenParams @params);
}
