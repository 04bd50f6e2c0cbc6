namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>A bot command starts a move; every command sends it before its move has any effect.</summary>
public sealed class BotCommandEvent(ICommand command, CommandArgs? args) : Event(EXECUTE)
{
    public const string EXECUTE = "BotCommandEvent.EXECUTE";

    public ICommand Command { get; } = command;

    /// <summary>The move's arguments, or none for a move that needs none.</summary>
    public CommandArgs? Args { get; } = args;
}
