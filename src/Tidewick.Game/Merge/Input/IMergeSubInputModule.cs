using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Merge.Input;

/// <summary>Takes taps on its own things of the board before the board's items do: obstacles, decor placeholders.</summary>
public interface IMergeSubInputModule
{
    /// <param name="result">What the tap reports to the input router when the module takes it.</param>
    bool TryUse(AxialPosition cell, out bool result);
}
