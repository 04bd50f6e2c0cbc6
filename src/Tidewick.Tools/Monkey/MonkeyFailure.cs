namespace Tidewick.Tools.Monkey;

/// <summary>The monkey found the game broken.</summary>
internal sealed class MonkeyFailure(string message) : Exception(message);
