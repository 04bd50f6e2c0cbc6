using Tidewick.Game.Expedition.Systems;

namespace Tidewick.Game.Pending;

/// <summary>Stands in until the map's entities answer the player: there are no rules to run.</summary>
public sealed class PendingCoreECSController : ICoreECSController
{
    public void Initialize()
    {
    }

    public void Start()
    {
    }
}
