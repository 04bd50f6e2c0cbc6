namespace Tidewick.Engine.Assets;

/// <summary>A template from a ".prefab" file. Releasing it does its copies no harm.</summary>
public sealed class Prefab : Asset
{
    /// <summary>The inert original, which all users share: a change to it shows in every later copy.</summary>
    public SceneObject Root { get; internal set; } = null!;

    /// <inheritdoc cref="Instantiation.Instantiate(SceneObject, Transform?, Vector3?)"/>
    public SceneObject Instantiate(Transform? parent = null, Vector3? localPosition = null) =>
        Root.Instantiate(parent, localPosition);

    /// <summary>Makes a copy and gives the <typeparamref name="T"/> on its root.</summary>
    public T Instantiate<T>(Transform? parent = null)
        where T : class => Root.GetComponent<T>() == null
        ? throw new InvalidOperationException($"The prefab {Key} has no {typeof(T).Name} on its root.")
        : Instantiate(parent).GetComponent<T>()!;
}
