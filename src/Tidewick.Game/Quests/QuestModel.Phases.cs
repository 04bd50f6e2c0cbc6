namespace Tidewick.Game.Quests;

// The four phases share one shape: pass through when the record shows it done, set the status straight away when skipped
// or empty, otherwise run the phase's steps from the saved one on. A failing step leaves its phase unfinished.
public sealed partial class QuestModel
{
    public GameTask LaunchInitiationSteps(bool skip) =>
        LaunchSteps(new Phase("initiation", QuestStatus.Initiated, Config.InitiationSteps, _initiationSteps), skip);

    public GameTask LaunchActivationSteps(bool skip) =>
        LaunchSteps(new Phase("activation", QuestStatus.Activated, Config.ActivationSteps, _activationSteps), skip);

    public GameTask LaunchCompletionSteps(bool skip) =>
        LaunchSteps(new Phase("completion", QuestStatus.Completed, Config.CompletionSteps, _completionSteps, Before: Tracker.TrackComplete), skip);

    public GameTask LaunchConclusionSteps(bool skip) =>
        LaunchSteps(
            new Phase("conclusion", QuestStatus.Concluded, Config.ConclusionSteps, _conclusionSteps, After: Tracker.TrackConclude, Ended: Forget),
            skip);

    private async GameTask LaunchSteps(Phase phase, bool skip)
    {
        var name = Reference.AssetName;
        if (Record.Status >= phase.Status)
        {
            Log.Debug($"[Quest] {name} already completed {phase.Name} steps");
            phase.Ended?.Invoke();
            phase.Source.TrySetResult();
            return;
        }

        if (skip || phase.Steps.Count == 0)
        {
            Log.Debug($"[Quest] {name} skip {phase.Name} steps");
            Finish(phase);
            return;
        }

        Log.Debug($"[Quest] {name} run {phase.Name} steps");
        phase.Before?.Invoke(this);
        await RunSteps(phase.Steps);
        Log.Debug($"[Quest] {name} done {phase.Name} steps");
        Finish(phase);
    }

    private void Finish(Phase phase)
    {
        Record.Status = phase.Status;
        phase.After?.Invoke(this);
        phase.Ended?.Invoke();
        phase.Source.TrySetResult();
    }

    // A restart repeats the step that was running, never one before it.
    private async GameTask RunSteps(IReadOnlyList<QuestStepConfig?> steps)
    {
        var index = 0;
        if (Record.Step is { } saved)
        {
            index = IndexOf(steps, saved.ID);
            if (index < 0)
            {
                // Content lost the step: the phase ends here and the record keeps pointing at it.
                return;
            }
        }

        for (; index < steps.Count; index++)
        {
            var config = steps[index] ?? throw new InvalidOperationException($"[Quest] {Reference.AssetName} - Quest Step is null");
            var record = new QuestStepRecord(config.ID);
            Record.Step = record;
            var step = Factory.Create(config, record);
            Step = step;
            await step.Execute(Token);
            Token.ThrowIfCancellationRequested();
            Tracker.TrackProgress(this, step);
        }

        Record.Step = null;
        Step = null;
    }

    // An ended quest keeps only its status.
    private void Forget()
    {
        Record.Task = null;
        Record.Step = null;
    }

    private static int IndexOf(IReadOnlyList<QuestStepConfig?> steps, int id)
    {
        for (var index = 0; index < steps.Count; index++)
        {
            if (steps[index]?.ID == id)
            {
                return index;
            }
        }

        return -1;
    }

    private sealed record Phase(
        string Name,
        QuestStatus Status,
        IReadOnlyList<QuestStepConfig?> Steps,
        CompletionSource Source,
        Action<QuestModel>? Before = null,
        Action<QuestModel>? After = null,
        Action? Ended = null);
}
