/*
 * Drives single bot commands by hand, without the bot's loop, and checks what comes before and
 * around their work. Each test enters the island first, because the helpers that make commands and
 * listeners use the expedition's container and throw until the player is there. The nested classes
 * are probes: one listener records announcements in order, and two scorers return constants whose
 * sum is easy to check.
 */
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Qa.Bot;
using Tidewick.Game.Qa.Bot.Commands;
using Tidewick.Game.Services.Windows.Settings;
using Tidewick.Game.UI.Windows;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Admin.Bot;

/// <summary>What every bot command shares: its announcement, its score, its text and its arguments.</summary>
public sealed class BotCommandFrameJourney : BotCommandJourney
{
    [Fact]
    public void ClosingTheWindowsIsAnnouncedFirstAndHidesTheSettingsTheirDialogsAndTheRest()
    {
        Enter();
        Game.Tap("Safe/SettingsButton");
        // Waits for the show to complete as well as for the window to exist, so the command meets
        // a fully opened window.
        Game.WaitUntil(() => Game.Resolve<WindowManager>().TryGet<SettingsWindow>(out var window) && window.Lifecycle!.ShowCompletion.IsCompleted);
        var heard = Instantiate<CommandEars>();
        var command = Make<CloseWindowsCommand>();

        // The task is left running on purpose: the next check passes only if the move is announced
        // within Execute itself, before another frame is stepped.
        var run = command.Execute(null, CancellationToken.None);
        Assert.Equal((command, (CommandArgs?)null), Assert.Single(heard.Moves));
        Game.WaitUntil(() => run.IsCompleted);

        Assert.Null(run.Result);
        Assert.False(Game.Resolve<WindowManager>().Any());
        Assert.Equal("CloseWindowsCommand with ", command.ToString(null));
        Assert.Equal(10000, command.GetScore(null));
    }

    [Fact]
    public void AnEntityCommandScoresTheSumOfItsScorersAndRefusesAnotherCommandsArguments()
    {
        Enter();
        var command = Make<InteractEntityCommand>();
        Assert.Equal(0, command.GetScore(new InteractEntityCommandArgs()));

        command.AttachScorer<Two>();
        command.AttachScorer<ThreeAndAHalf>();
        // With no scorer the score was 0; now it is 2 + 3.5 = 5.5.
        Assert.Equal(5.5f, command.GetScore(new InteractEntityCommandArgs()));

        // Execute returns a task even for arguments of the wrong type, and the refusal comes out
        // when Result is read.
        var wrong = command.Execute(new InvestItemEntityCommandArgs(), CancellationToken.None);
        Game.WaitUntil(() => wrong.IsCompleted);
        var refused = Assert.Throws<ArgumentException>(() => wrong.Result);
        Assert.StartsWith("Incorrect type InvestItemEntityCommandArgs of argument for command InteractEntityCommand", refused.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidCastException>(() => command.PushArgs(new MergeCommandArgs()));
    }

    [Fact]
    public void ArgumentsComeBackFromTheirPoolUntilItIsEmptied()
    {
        Enter();
        var command = Make<SpeedupProcessCommand>();
        var args = PoolUtility<SpeedupProcessCommandArgs>.Pull();

        command.PushArgs(args);
        Assert.Same(args, PoolUtility<SpeedupProcessCommandArgs>.Pull());
        // Pull took the arguments out again, so they are pushed a second time to give ClearArgs
        // something to drop.
        command.PushArgs(args);
        command.ClearArgs();
        Assert.NotSame(args, PoolUtility<SpeedupProcessCommandArgs>.Pull());
        Assert.Equal(500, command.GetScore(args));
    }

    /// <summary>Hears every move that a bot command announces.</summary>
    public sealed class CommandEars
    {
        public List<(ICommand Command, CommandArgs? Args)> Moves { get; } = [];

        [EventHandler(BotCommandEvent.EXECUTE)]
        private void OnExecute(ICommand command, CommandArgs? args) => Moves.Add((command, args));
    }

    public sealed class Two : IScorer
    {
        public float GetScore(object args, BotPlayerContext context) => 2;
    }

    public sealed class ThreeAndAHalf : IScorer
    {
        public float GetScore(object args, BotPlayerContext context) => 3.5f;
    }
}
