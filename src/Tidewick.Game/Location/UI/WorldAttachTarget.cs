using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Location.UI;

/// <summary>An element of the screen's canvas that follows a point of the location, placed by <see cref="WorldAttachSystem"/>.</summary>
public abstract class WorldAttachTarget : Component
{
    /// <summary>Whether the last placing moved the element.</summary>
    public bool IsUpdated { get; set; }

    public abstract Vector3 WorldPosition { get; set; }

    /// <summary>The element's position relative to the canvas's centre.</summary>
    public abstract Vector3 LocalPosition { get; set; }

    /// <summary>The point that the element follows; none puts the element far off the screen.</summary>
    public abstract IPivot? Pivot { get; }

    public static bool IsChanged(Vector3 difference) =>
        MathF.Abs(difference.X) > float.Epsilon || MathF.Abs(difference.Y) > float.Epsilon
        || MathF.Abs(difference.Z) > float.Epsilon;
}
