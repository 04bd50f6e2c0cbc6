namespace Tidewick.Game.Ads;

/// <summary>Why the advertisement network could not load or show an advertisement, in its own terms.</summary>
public sealed class AdvertError(int code, string message)
{
    public int Code { get; } = code;

    public string Message { get; } = message;

    public override string ToString() => $"{Code}:{Message}";
}
