namespace Tidewick.Game.Location.Input;

/// <summary>
/// Something of the world drawn over the map's things on purpose, as a mist over the stones that the player must clear to
/// lift it: it says which of the things under its paint a tap still reaches.
/// </summary>
public interface IDrawnOver
{
    /// <summary>Whether its paint hides the hit object from a tap, or lets the tap reach it.</summary>
    bool Hides(SceneObject hit);
}
