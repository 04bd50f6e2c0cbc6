using Tidewick.Game.Expedition.Processes;

namespace Tidewick.Game.Pending;

/// <summary>Stands in until it is written: no entity on the map runs a timer yet, so there is nothing to start.</summary>
public sealed class PendingEntityProcessManager : IEntityProcessManager
{
    public void Initialize()
    {
    }
}
