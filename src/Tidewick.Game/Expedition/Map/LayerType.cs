namespace Tidewick.Game.Expedition.Map;

/// <summary>The kinds of layer that a map draws.</summary>
[Flags]
public enum LayerType
{
    None = 0,
    Clouds = 1,
    Fog = 2,
    Tiles = 4,
    Sparks = 8,
    All = -1,
}
