namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>Makes each command through the container of the bot's scene.</summary>
public sealed class BotCommandFactory : IBotCommandFactory
{
    [Inject] private IInstantiator Instantiator { get; init; } = null!;

    public ICommand Create(Type command, BotPlayerContext context) => (ICommand)Instantiator.Instantiate(command, context);
}
