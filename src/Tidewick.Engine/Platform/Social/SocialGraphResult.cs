namespace Tidewick.Engine.Platform.Social;

/// <summary>The answer of a graph request: the raw reply, or the error's text.</summary>
public sealed record SocialGraphResult(string RawResult, string? Error);
