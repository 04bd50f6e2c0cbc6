namespace Tidewick.Game.Ads.Placements;

/// <summary>The HUD button of a timed video offer, as its placement drives it.</summary>
public interface IAdHudPlacementView
{
    /// <summary>True while the button stands in the scene and is shown.</summary>
    bool IsReady { get; }

    /// <summary>Ends the offer on the HUD: the countdown stops and the button goes.</summary>
    void StopPlacement();

    /// <summary>Shows the offer and starts its countdown, unless one runs.</summary>
    void StartPlacement();
}
