namespace Tidewick.Game.Expedition.Processes;

/// <summary>Shows the timers of the map's entities over them.</summary>
public interface IEntityProcessesController
{
    void Initialize();
}
