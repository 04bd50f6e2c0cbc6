namespace Tidewick.Game.Effects.Visual;

/// <summary>
/// Stands in for an effect that cannot play, so that callers never check. It shows nothing and stays active for its key
/// until its holder kills or completes it.
/// </summary>
public sealed class MockEffect(EffectKey key) : Effect(key)
{
    protected override void OnSetTarget(EffectTarget target)
    {
    }

    protected override GameTask OnPlay(IEffectInstantiator instantiator, EffectTarget target, CancellationToken cancellationToken) =>
        GameTask.Completed;

    protected override void OnKill()
    {
    }
}
