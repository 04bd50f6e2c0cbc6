namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>Makes the commands of a bot's run.</summary>
public interface IBotCommandFactory
{
    /// <summary>The command of the type, with its services and the run's context.</summary>
    ICommand Create(Type command, BotPlayerContext context);
}
