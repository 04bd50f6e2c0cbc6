namespace Tidewick.Game.Expedition.Mode;

/// <summary>Starts a location's services once its map and board stand, and lets go of them as the location is left.</summary>
public interface IStateController
{
    GameTask Initialize();

    void Unload();
}
