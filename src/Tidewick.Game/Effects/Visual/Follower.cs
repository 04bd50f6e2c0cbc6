namespace Tidewick.Game.Effects.Visual;

/// <summary>A part of an effect that goes where the effect's target is.</summary>
public class Follower : Component
{
    public EffectTarget Target { get; private set; }

    public void SetTarget(EffectTarget target)
    {
        Target = target;
        OnSetTarget();
    }

    protected virtual void OnSetTarget()
    {
    }
}
