using Tidewick.Game.Generators;

namespace Tidewick.Game.Pending;

/// <summary>Stands in until it is written: no item makes others, so there is nothing to start.</summary>
public sealed class PendingItemGeneratorManager : IItemGeneratorManager
{
    public void Initialize()
    {
    }
}
