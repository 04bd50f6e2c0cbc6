using Tidewick.Game.Expedition.Navigation;

namespace Tidewick.Game.Pending;

/// <summary>Stands in until it is written: no character walks the map yet, so there is nothing to start.</summary>
public sealed class PendingNavigationManager : INavigationManager
{
    public void Initialize()
    {
    }
}
