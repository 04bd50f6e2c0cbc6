namespace Tidewick.Game.Expedition.Jobs;

/// <summary>
/// Jobs run one after the other as one job, such as a walk to an entity and the work there. The runner sees only the
/// composite; the first job that fails, or a cancellation, ends it with false.
/// </summary>
public sealed class CompositeJob : Job
{
    private IReadOnlyList<IJob> _jobs = [];

    public CompositeJob Build(IReadOnlyList<IJob> jobs)
    {
        _jobs = jobs;
        return this;
    }

    protected override async GameTask<bool> OnExecuteAsync(CancellationToken cancellationToken)
    {
        foreach (var job in _jobs)
        {
            // The composite stops waiting as soon as it is cancelled; its OnCancel stops the inner job.
            var (canceled, result) = await job.ExecuteAsync().WithCancellation(cancellationToken).CatchCancellation();
            if (canceled || !result)
            {
                return false;
            }
        }

        return true;
    }

    protected override void OnCancel()
    {
        foreach (var job in _jobs)
        {
            job.Cancel();
        }
    }
}
