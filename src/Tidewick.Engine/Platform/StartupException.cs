namespace Tidewick.Engine.Platform;

/// <summary>The game cannot start, for a reason that the message gives in one line and in a player's words.</summary>
public sealed class StartupException(string message, Exception? cause = null) : Exception(message.ReplaceLineEndings(" "), cause);
