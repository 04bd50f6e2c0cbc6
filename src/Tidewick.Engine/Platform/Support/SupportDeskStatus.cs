namespace Tidewick.Engine.Platform.Support;

/// <summary>How far the SDK has come in starting.</summary>
public enum SupportDeskStatus
{
    NotInitialized,
    InProgress,
    Initialized,
    Failed,
}
