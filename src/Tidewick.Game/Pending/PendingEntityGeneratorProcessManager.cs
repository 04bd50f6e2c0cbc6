using Tidewick.Game.Generators;

namespace Tidewick.Game.Pending;

/// <summary>Stands in until it is written: no generator runs a timer, so there is nothing to start.</summary>
public sealed class PendingEntityGeneratorProcessManager : IEntityGeneratorProcessManager
{
    public void Initialize()
    {
    }
}
