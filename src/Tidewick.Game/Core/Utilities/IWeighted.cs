namespace Tidewick.Game.Core.Utilities;

/// <summary>An entry of a random draw, whose chance is its share of all the weights.</summary>
public interface IWeighted
{
    int Weight { get; }
}
