using Tidewick.Game.Services.Sync;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>Clears the screen for the other moves: closes the bank, then every window from the newest down.</summary>
public sealed class CloseWindowsCommand(BotPlayerContext context) : BaseCommand<CloseWindowsCommandArgs>(context)
{
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private BankMediator BankMediator { get; init; } = null!;

    public override float GetScore(CommandArgs? args) => 10000;

    public override async GameTask<ICommandFailResult?> Execute(CommandArgs? args, CancellationToken cancellationToken)
    {
        await base.Execute(args, cancellationToken);
        await IgnoreCancellation(BankMediator.IsOpened ? BankMediator.Hide() : GameTask.Completed);
        while (WindowManager.Any())
        {
            await IgnoreCancellation(Close(WindowManager.GetLast()!));
            await GameTask.NextFrame(cancellationToken);
        }

        return null;
    }

    private static async GameTask Close(UIComponent window)
    {
        if (window.Lifecycle is { } lifecycle)
        {
            await lifecycle.ShowCompletion;
        }

        // The bot keeps the device's progress and never overwrites the server's save.
        if (window.Model is SynchroWindowModel synchro)
        {
            synchro.Callback(SynchroResult.Device);
        }

        await window.Hide();
    }
}
