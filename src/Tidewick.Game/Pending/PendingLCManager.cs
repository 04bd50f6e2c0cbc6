using Tidewick.Game.Backend.Loadable;

namespace Tidewick.Game.Pending;

/// <summary>Stands in for the manager of loadable content, which is not written yet: no campaign is ever live.</summary>
public sealed class PendingLCManager : ILCManager
{
    public IEnumerable<T> GetModels<T>()
        where T : class => [];
}
