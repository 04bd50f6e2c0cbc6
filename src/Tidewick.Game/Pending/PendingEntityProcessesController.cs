using Tidewick.Game.Expedition.Processes;

namespace Tidewick.Game.Pending;

/// <summary>Stands in until it is written: there is no entity timer to show, so there is nothing to start.</summary>
public sealed class PendingEntityProcessesController : IEntityProcessesController
{
    public void Initialize()
    {
    }
}
