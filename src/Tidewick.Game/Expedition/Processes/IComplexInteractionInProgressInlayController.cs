namespace Tidewick.Game.Expedition.Processes;

/// <summary>Marks the entities whose long interaction is under way.</summary>
public interface IComplexInteractionInProgressInlayController
{
    void Initialize();
}
