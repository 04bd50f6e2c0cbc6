namespace Tidewick.Engine.Platform.Advertising;

/// <summary>Why the advertisement SDK could not do what it was asked.</summary>
public sealed record MediationError(int Code, string Message)
{
    public override string ToString() => $"{Code}: {Message}";
}
