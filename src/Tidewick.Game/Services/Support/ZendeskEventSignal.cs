namespace Tidewick.Game.Services.Support;

/// <summary>The ids of the support desk's signals.</summary>
public static class ZendeskEventSignal
{
    /// <summary>Whether the desk has unread replies has changed, or was learnt for the first time in this run.</summary>
    public const string REQUEST_UPDATE = "ZendeskEventSignal.REQUEST_UPDATE";
}
