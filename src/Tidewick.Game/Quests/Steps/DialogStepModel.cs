using Tidewick.Game.Scenarios.Dialogs;

namespace Tidewick.Game.Quests.Steps;

/// <summary>Shows the step's dialog and ends when it has been shown and hidden again; a cancelled quest closes it.</summary>
public sealed class DialogStepModel(DialogStepConfig config, QuestStepRecord record)
    : QuestStepModel<DialogStepConfig, QuestStepRecord>(config, record)
{
    [Inject] private DialogManager DialogManager { get; init; } = null!;

    public override async GameTask Execute(CancellationToken cancellation)
    {
        var dialog = Config.Dialog ?? throw new InvalidOperationException($"The dialog step {Config.ID} names no dialog.");
        var lifecycle = DialogManager.Show(dialog);
        using (cancellation.Register(lifecycle.Destroy))
        {
            await lifecycle.ShowCompletion;
            await lifecycle.HideCompletion;
        }
    }
}
