namespace Tidewick.Sandbox.Support;

/// <summary>What the SDK's screens show.</summary>
public enum SupportView
{
    /// <summary>Nothing yet: the screens wait to be told what to show.</summary>
    Blank,
    Menu,
    Requests,
    NewRequest,
    Conversation,
    HelpCenter,
    Article,
}
