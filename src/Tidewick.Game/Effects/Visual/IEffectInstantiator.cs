namespace Tidewick.Game.Effects.Visual;

/// <summary>Makes and takes back the instances of effect assets.</summary>
public interface IEffectInstantiator
{
    GameTask<SceneObject?> Spawn(AssetReference reference, CancellationToken cancellationToken);

    void Despawn(SceneObject instance);
}
