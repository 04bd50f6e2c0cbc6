using Tidewick.Game.Expedition.Generators;

namespace Tidewick.Game.Pending;

/// <summary>Stands in until it is written: the map has no advertisement objects, so there is nothing to start.</summary>
public sealed class PendingAdGeneratorController : IAdGeneratorController
{
    public void Initialize()
    {
    }
}
