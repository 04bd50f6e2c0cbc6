namespace Tidewick.Game.Expedition.Processes;

/// <summary>The timers of the map's entities.</summary>
public interface IEntityProcessManager
{
    void Initialize();
}
