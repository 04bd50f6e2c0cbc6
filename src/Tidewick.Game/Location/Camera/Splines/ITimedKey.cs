namespace Tidewick.Game.Location.Camera.Splines;

/// <summary>A key of a spline, placed in time.</summary>
public interface ITimedKey
{
    float Time { get; }
}
