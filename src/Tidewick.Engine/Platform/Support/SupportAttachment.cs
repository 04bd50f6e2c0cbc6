namespace Tidewick.Engine.Platform.Support;

/// <summary>A file that came with a comment.</summary>
/// <param name="FileName">Its name alone, without a folder.</param>
public sealed record SupportAttachment(string FileName, long Size);
