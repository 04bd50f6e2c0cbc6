using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Entities.Reactions;

namespace Tidewick.Game.Expedition.Jobs;

/// <summary>The entity's answer to a tap: its tap animation, played to its end.</summary>
public sealed class TapJob : Job
{
    private IJobRunner _jobRunner = null!;

    public TapJob Build(IJobRunner jobRunner)
    {
        _jobRunner = jobRunner;
        return this;
    }

    protected override GameTask<bool> OnExecuteAsync(CancellationToken cancellationToken) =>
        _jobRunner.PlayToEndAsync(AnimationType.Tap, cancellationToken);
}
