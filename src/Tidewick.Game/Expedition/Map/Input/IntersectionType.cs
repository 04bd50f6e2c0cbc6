namespace Tidewick.Game.Expedition.Map.Input;

/// <summary>What a tap hit on the map.</summary>
public enum IntersectionType
{
    NonEntity = 0,
    Character = 1,
    NonCharacter = 2,
}
