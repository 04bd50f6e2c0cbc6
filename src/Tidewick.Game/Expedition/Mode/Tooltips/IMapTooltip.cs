using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>What the tooltip controller and the world-attach system see of a shown map tooltip.</summary>
public interface IMapTooltip
{
    /// <summary>The point of the map that the tooltip follows.</summary>
    IPivot? Pivot { get; }

    Vector3 WorldPosition { get; set; }

    /// <summary>The tooltip's place relative to the canvas's centre.</summary>
    Vector3 LocalPosition { get; set; }

    /// <summary>Dims the tooltip while the player looks elsewhere, leaving it open.</summary>
    void Fade();

    void Reveal();

    /// <summary>
    /// Hides the tooltip from sight and pointer, leaving it open, while it has no place to be seen: the HUD leaves it none
    /// by what it points at, or it stands over what a finder points at.
    /// </summary>
    void Cover(bool covered);
}
