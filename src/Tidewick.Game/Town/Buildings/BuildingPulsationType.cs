namespace Tidewick.Game.Town.Buildings;

/// <summary>Whether a building pulses to say that it takes the dragged item.</summary>
public enum BuildingPulsationType
{
    Off = 0,
    On = 1,
}
