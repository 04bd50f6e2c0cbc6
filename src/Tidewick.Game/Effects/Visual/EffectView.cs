namespace Tidewick.Game.Effects.Visual;

/// <summary>The root of an effect's asset: it hands the target to the parts that follow it and says how long it shows.</summary>
public class EffectView : Component
{
    [Serialized] private List<Follower> _followers = [];
    [Serialized] private IEffectLifecycle _lifecycle = new EffectDurationLifecycle();

    public IReadOnlyList<Follower> Followers => _followers;

    public void SetTarget(EffectTarget target)
    {
        foreach (var follower in _followers)
        {
            follower.SetTarget(target);
        }
    }

    public IEffectLifecycle Play(EffectTarget target)
    {
        SetTarget(target);
        OnPlay();
        return _lifecycle;
    }

    public virtual void OnPlay()
    {
    }

    // A file that names no followers has every follower of the asset.
    protected override void OnCreate()
    {
        if (_followers.Count == 0)
        {
            _followers = GetComponentsInChildren<Follower>(includeInactive: true);
        }
    }
}
