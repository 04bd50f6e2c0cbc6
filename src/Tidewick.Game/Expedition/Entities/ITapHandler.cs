namespace Tidewick.Game.Expedition.Entities;

/// <summary>An entity behaviour that answers taps.</summary>
public interface ITapHandler
{
    /// <param name="byPlayer">Whether the player tapped, rather than a tutorial or a search acting for them.</param>
    void Execute(bool byPlayer);
}
