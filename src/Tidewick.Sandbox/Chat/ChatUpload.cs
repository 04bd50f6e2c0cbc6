namespace Tidewick.Sandbox.Chat;

/// <summary>A file that the chat's stand-in accepted, with the fields it came with.</summary>
public sealed record ChatUpload(string Token, string Channel, string Comment, string FileName, string Content, string Ts);
