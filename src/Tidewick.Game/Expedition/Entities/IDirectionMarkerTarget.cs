namespace Tidewick.Game.Expedition.Entities;

/// <summary>An entity behaviour that an off-screen marker may point at; the marker hides while the entity is in view.</summary>
public interface IDirectionMarkerTarget
{
    bool IsInCamera();
}
