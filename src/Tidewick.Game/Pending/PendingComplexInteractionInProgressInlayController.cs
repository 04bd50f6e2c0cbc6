using Tidewick.Game.Expedition.Processes;

namespace Tidewick.Game.Pending;

/// <summary>Stands in until it is written: no entity has a long interaction, so there is nothing to start.</summary>
public sealed class PendingComplexInteractionInProgressInlayController : IComplexInteractionInProgressInlayController
{
    public void Initialize()
    {
    }
}
