namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>Closing the windows needs nothing more; the move is gathered without an object of this class.</summary>
public sealed class CloseWindowsCommandArgs : CommandArgs;
