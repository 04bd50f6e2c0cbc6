using Tidewick.Engine.Injection;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Qa.Bot;
using Tidewick.Game.Qa.Bot.Commands;
using Tidewick.Game.Qa.Bot.Validation;
using Tidewick.Game.Quests;
using Tidewick.Tests.Journeys.Location;

namespace Tidewick.Tests.Journeys.Admin.Bot;

/// <summary>
/// A bot whose every move throws, on the first island's opening: the run ends as an error that its caller hears, the bot
/// can play again, and a validation counts the quest's test as failed.
/// </summary>
public sealed class BotCommandThrowsJourney() : Journey(opening: true)
{
    private readonly List<BotStatus> _statuses = [];
    private Container _scope = null!;

    [Fact]
    public void A_move_that_throws_ends_the_run_with_an_error_that_faults_play_and_the_bot_plays_again()
    {
        var bot = Start();

        foreach (var run in new[] { 1, 2 })
        {
            var play = bot.Play();
            Game.WaitUntil(() => play.IsCompleted, frames: 600, what: $"run {run}");

            var error = Record.Exception(() => play.GetAwaiter().GetResult());
            Assert.Equal(ThrowingCommand.Message, error?.Message);
            Assert.False(bot.IsPlaying);
            Logged.ExpectError("[Bot] Command threw: " + ThrowingCommand.Message);
        }

        Assert.Equal([BotStatus.Started, BotStatus.StopError, BotStatus.Started, BotStatus.StopError], _statuses);
        _scope.Dispose();
    }

    [Fact]
    public void A_validation_session_whose_bot_stops_with_an_error_fails_its_quests_test()
    {
        Start();
        var session = _scope.Instantiate<SnapshotsValidationSession>();
        var quest = ContainerContext.Instance.Container!.Resolve<QuestManager>().Quests.First().Reference;

        var passed = session.Run(quest);
        Game.WaitUntil(() => passed.IsCompleted, frames: 600);

        Assert.False(passed.GetAwaiter().GetResult());
        Assert.Equal([BotStatus.Started, BotStatus.StopError], _statuses);
        Logged.ExpectError("[Bot] Command threw: " + ThrowingCommand.Message);
        Logged.ExpectError("[SnapshotsValidation] ");
        Assert.Contains(
            Logged.Entries,
            static entry => entry.Message.Contains("testFailed name='Validation: ", StringComparison.Ordinal)
                && entry.Message.Contains($"message='{SnapshotsValidationSession.STOPPED_WITH_ERROR}'", StringComparison.Ordinal));
        _scope.Dispose();
    }

    /// <summary>A bot of its own, beside the expedition's, whose commands are made to throw.</summary>
    private BotPlayer Start()
    {
        Constants.Admin = true;
        FirstExpedition.Enter(Game);
        var scene = ContainerContext.Instance.Container!;
        _scope = scene.CreateChild();
        _scope.BindInstance(new ThrowingCommands(scene.Resolve<IBotCommandFactory>())).As<IBotCommandFactory>();
        _scope.Bind<BotPlayer>().AsSelf();
        var bot = _scope.Resolve<BotPlayer>();
        Assert.NotSame(scene.Resolve<BotPlayer>(), bot);
        bot.OnPlayStatusChanged += _statuses.Add;
        return bot;
    }
}

/// <summary>Makes the game's commands, each of which scores as it would and throws when carried out.</summary>
public sealed class ThrowingCommands(IBotCommandFactory real) : IBotCommandFactory
{
    public ICommand Create(Type command, BotPlayerContext context) => new ThrowingCommand(real.Create(command, context));
}

/// <summary>A command that is chosen as the one it wraps would be, and fails as a broken move does.</summary>
public sealed class ThrowingCommand(ICommand real) : ICommand
{
    public const string Message = "The move broke.";

    public void PushArgs(CommandArgs? args) => real.PushArgs(args);

    public void ClearArgs() => real.ClearArgs();

    public void AttachScorer<T>()
        where T : class, IScorer => real.AttachScorer<T>();

    public float GetScore(CommandArgs? args) => real.GetScore(args);

    public GameTask<ICommandFailResult?> Execute(CommandArgs? args, CancellationToken cancellationToken) =>
        throw new InvalidOperationException(Message);

    public string ToString(CommandArgs? args) => real.ToString(args);
}
