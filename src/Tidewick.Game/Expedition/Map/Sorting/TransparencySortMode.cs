namespace Tidewick.Game.Expedition.Map.Sorting;

/// <summary>How a camera orders things of one sorting layer and order: the farther first, by depth or along an axis.</summary>
public enum TransparencySortMode
{
    Default = 0,
    CustomAxis = 1,
}
