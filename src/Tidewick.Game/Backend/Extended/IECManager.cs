namespace Tidewick.Game.Backend.Extended;

/// <summary>The campaigns of extended content: the locations whose art and maps download after the game is installed.</summary>
public interface IECManager
{
    /// <summary>The download, in whole percent from 0 to 100, of the first campaign whose type matches; 0 when none does.</summary>
    int GetLoadingProgress(Func<string, bool> type);
}
