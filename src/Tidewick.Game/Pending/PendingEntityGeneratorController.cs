using Tidewick.Game.Generators;

namespace Tidewick.Game.Pending;

/// <summary>Stands in until it is written: no generator makes entities, so there is nothing to start.</summary>
public sealed class PendingEntityGeneratorController : IEntityGeneratorController
{
    public void Initialize()
    {
    }
}
