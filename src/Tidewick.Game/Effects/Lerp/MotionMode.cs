namespace Tidewick.Game.Effects.Lerp;

/// <summary>How the position curves of a <see cref="LerpAnimation"/> combine with the straight line. Stored data holds these numbers.</summary>
public enum MotionMode
{
    /// <summary>The curves offset the object from the straight line.</summary>
    Relative = 0,

    /// <summary>The curves alone place the object, in units of the line's length from its start.</summary>
    Absolute = 1,
}
