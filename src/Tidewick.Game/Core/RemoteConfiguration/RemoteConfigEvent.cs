namespace Tidewick.Game.Core.RemoteConfiguration;

public static class RemoteConfigEvent
{
    /// <summary>A signal: any remote value may have changed, so owners read their keys again.</summary>
    public const string UPDATE = "RemoteConfigEvent.UPDATE";
}
