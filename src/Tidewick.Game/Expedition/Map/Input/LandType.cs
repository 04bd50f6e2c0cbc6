namespace Tidewick.Game.Expedition.Map.Input;

/// <summary>What the ground under a tap is made of, as the designers mark it. Authored data stores the numbers.</summary>
public enum LandType
{
    None = 0,
    Ground = 1,
    Water = 2,
    Dust = 3,
    Snow = 4,
    Ice = 5,
}
