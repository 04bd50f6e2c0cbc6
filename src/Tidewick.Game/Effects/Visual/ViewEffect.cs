namespace Tidewick.Game.Effects.Visual;

/// <summary>An effect shown by an instance of its asset, which goes back to the pool when the effect ends.</summary>
/// <typeparam name="TView">The view that the asset must carry.</typeparam>
public abstract class ViewEffect<TView>(EffectKey key, AssetReference asset) : Effect(key)
    where TView : EffectView
{
    private IEffectInstantiator? _effectInstantiator;

    protected TView? View { get; private set; }

    protected override void OnSetTarget(EffectTarget target) => View?.SetTarget(target);

    protected override async GameTask OnPlay(IEffectInstantiator instantiator, EffectTarget target, CancellationToken cancellationToken)
    {
        _effectInstantiator = instantiator;
        try
        {
            await Show(instantiator, target, cancellationToken);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    protected override void OnKill()
    {
        // An effect on something that leaves with its scene is killed as its target is disabled, when its own instance may
        // be gone already.
        if (View is { } view)
        {
            View = null;
            if (view.SceneObject.IsAlive())
            {
                _effectInstantiator?.Despawn(view.SceneObject);
            }
        }
    }

    private async GameTask Show(IEffectInstantiator instantiator, EffectTarget target, CancellationToken cancellationToken)
    {
        var instance = await instantiator.Spawn(asset, cancellationToken);
        if (instance == null)
        {
            return;
        }

        if (cancellationToken.IsCancellationRequested)
        {
            instantiator.Despawn(instance);
            return;
        }

        // An asset without its view stays where it is, under the effects' root, until the state changes.
        View = instance.GetComponent<TView>()
            ?? throw new InvalidOperationException($"The effect {asset} has no {typeof(TView).Name}.");
        var lifecycle = View.Play(target);
        await lifecycle.Observe(cancellationToken);
    }
}
