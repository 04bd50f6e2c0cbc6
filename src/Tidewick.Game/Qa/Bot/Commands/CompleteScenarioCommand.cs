using Tidewick.Game.Scenarios;

namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>Completes the running step of the active scenario, as the player would by doing what it asks.</summary>
public sealed class CompleteScenarioCommand(BotPlayerContext context) : BaseCommand<CompleteScenarioCommandArgs>(context)
{
    [Inject] private ScenarioManager ScenarioManager { get; init; } = null!;

    public override float GetScore(CommandArgs? args) => 10001;

    public override async GameTask<ICommandFailResult?> Execute(CommandArgs? args, CancellationToken cancellationToken)
    {
        await base.Execute(args, cancellationToken);
        ScenarioManager.Complete();
        await GameTask.NextFrame(cancellationToken);
        if (ScenarioManager.AnyActive)
        {
            Context.CommandError = true;
        }

        return null;
    }
}
