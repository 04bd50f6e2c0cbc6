using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Entities.Reactions;

namespace Tidewick.Game.Expedition.Jobs;

/// <summary>A moment of character while idle: a stretch, a look around, a wave.</summary>
public sealed class StayIdleEmotionJob : Job
{
    private IJobRunner _jobRunner = null!;

    public StayIdleEmotionJob Build(IJobRunner jobRunner)
    {
        _jobRunner = jobRunner;
        return this;
    }

    protected override GameTask<bool> OnExecuteAsync(CancellationToken cancellationToken) =>
        _jobRunner.PlayToEndAsync(AnimationType.IdleEmotion, cancellationToken);
}
