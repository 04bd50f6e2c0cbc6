using Tidewick.Game.Backend.Extended;

namespace Tidewick.Game.Pending;

/// <summary>Stands in for the manager of extended content, which is not written yet: every location ships with the game.</summary>
public sealed class PendingECManager : IECManager
{
    public int GetLoadingProgress(Func<string, bool> type) => 0;
}
