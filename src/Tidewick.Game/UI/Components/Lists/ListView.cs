using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Core.Pooling;

namespace Tidewick.Game.UI.Components.Lists;

/// <summary>
/// Shows one element per model. Elements are made from templates, injected, and kept: a later fill reuses those of the
/// same template and hides the rest, and the shown ones stand in model order after the container's other children.
/// </summary>
public class ListView : Component
{
    [Serialized] private AssetReference? _element;
    [Serialized] private List<ListViewComponent> _instances = [];

    private int _orphans = -1;

    [Inject(Optional = true)] public Container? Container { get; set; }

    /// <summary>The default template, used when a fill chooses none per model.</summary>
    public AssetReference? Element => _element;

    /// <summary>Every element of the list, shown or hidden.</summary>
    public IReadOnlyList<ListViewComponent> Instances => _instances;

    /// <summary>The children that the container had when first asked, which stay before the elements.</summary>
    public int Orphans => _orphans < 0 ? _orphans = Transform.Children.Length : _orphans;

    /// <summary>Whether this list works with its single template; those that choose a template per model say no.</summary>
    public virtual bool UseElement => true;

    /// <summary>
    /// The key by which elements and templates are matched: the template's GUID, whether the reference was read from content
    /// or made in code from a readable key.
    /// </summary>
    public static object? KeyOf(AssetReference? reference)
    {
        if (!reference.IsReferenceValid())
        {
            return null;
        }

        return AssetLocation.IsGuid(reference.Guid)
            || GameEngine.Current.Assets.Catalogs.Locate<Asset>(reference.Guid) is not [var location, ..]
            ? reference.Guid
            : location.Guid;
    }

    /// <summary>Fills the list. Without a factory every model takes <see cref="Element"/>; the callback follows each binding.</summary>
    public virtual async GameTask Spawn<TModel, TView>(
        IReadOnlyList<TModel> models,
        Func<TModel, AssetReference?>? factory = null,
        Action<TModel, TView>? callback = null,
        CancellationToken cancellationToken = default)
        where TView : class, IListViewComponent
    {
        cancellationToken.ThrowIfCancellationRequested();

        // Measured before the first elements join the container, so that they follow its other children.
        _ = Orphans;
        var templates = new AssetReference?[models.Count];
        for (var index = 0; index < models.Count; index++)
        {
            var template = factory != null ? factory(models[index]) : _element;
            templates[index] = template.IsReferenceValid() ? template : null;
        }

        await CreateMissing(templates, cancellationToken);
        foreach (var instance in _instances)
        {
            instance.SceneObject.SetActive(false);
        }

        // A model without a template or an element is skipped, and the next one takes its place.
        using var scope = ListScope<GameTask>.Create(out var initializations);
        for (var index = 0; index < models.Count; index++)
        {
            if (Place(initializations.Count, templates[index]) is { } element)
            {
                initializations.Add(Initialize(models[index], element, callback, cancellationToken));
            }
        }

        await GameTask.WhenAll(initializations).WithCancellation(cancellationToken);
    }

    /// <summary>Makes one injected element from a template, hidden. It does not join the list.</summary>
    public async GameTask<ListViewComponent?> Spawn(AssetReference reference, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        var instance = await GameEngine.Current.Assets.InstantiateAsync(reference, Transform, cancellation: cancellationToken);
        if (instance == null)
        {
            return null;
        }

        // A list that goes while its element loads, as an inlay does when its location is left, takes none.
        if (IsDestroyed)
        {
            instance.Destroy();
            throw new OperationCanceledException($"The list view {this} has gone");
        }

        instance.SetActive(false);
        var container = Container ?? throw new InvalidOperationException($"The container is not set in the list view {this}.");
        container.InjectHierarchy(instance);
        var element = instance.GetComponent<ListViewComponent>();
        if (element != null)
        {
            element.AssetKey = KeyOf(reference);
        }

        return element;
    }

    /// <summary>Binds one element, unless it is of another kind: then it stays shown and unbound.</summary>
    public static async GameTask Initialize<TModel, TView>(
        TModel model, Component instance, Action<TModel, TView>? callback, CancellationToken cancellationToken)
        where TView : class, IListViewComponent
    {
        if (instance is not TView view)
        {
            return;
        }

        await view.Initialize(model, cancellationToken);
        callback?.Invoke(model, view);
    }

    /// <summary>Releases every element and empties the list.</summary>
    public void Clear()
    {
        foreach (var instance in _instances)
        {
            if (instance.SceneObject.IsAlive())
            {
                GameEngine.Current.Assets.ReleaseInstance(instance.SceneObject);
            }
        }

        _instances.Clear();
    }

    public bool Any() => _instances.Exists(static instance => instance.SceneObject.ActiveSelf);

    public int Count() => _instances.Count(static instance => instance.SceneObject.ActiveSelf);

    public List<ListViewComponent> ActiveInstances() => _instances.FindAll(static instance => instance.SceneObject.ActiveSelf);

    public List<T> ActiveInstances<T>() => [.. ActiveInstances().OfType<T>()];

    protected override void OnDestroy()
    {
        Clear();
        Container = null;
    }

    // Makes as many elements of each template as the models need beyond those that the list holds.
    private async GameTask CreateMissing(AssetReference?[] templates, CancellationToken cancellationToken)
    {
        // An element destroyed from outside would otherwise count as one that a model can have.
        _instances.RemoveAll(static instance => !instance.SceneObject.IsAlive());
        var existing = new Dictionary<object, int>();
        foreach (var instance in _instances)
        {
            if (instance.AssetKey is { } key)
            {
                existing[key] = existing.GetValueOrDefault(key) + 1;
            }
        }

        var required = new Dictionary<object, int>();
        var creations = new List<GameTask<ListViewComponent?>>();
        foreach (var template in templates)
        {
            if (template == null)
            {
                continue;
            }

            var key = KeyOf(template)!;
            var count = required[key] = required.GetValueOrDefault(key) + 1;
            if (existing.GetValueOrDefault(key) < count)
            {
                existing[key] = count;
                creations.Add(Spawn(template, cancellationToken));
            }
        }

        var created = await GameTask.WhenAll(creations).WithCancellation(cancellationToken);
        _instances.AddRange(created.OfType<ListViewComponent>());
        _instances.RemoveAll(static instance => !instance.SceneObject.IsAlive());
    }

    // Shows the first element from the given place on that wants the template, and moves it to that place.
    private ListViewComponent? Place(int index, AssetReference? template)
    {
        var key = KeyOf(template);
        var found = key == null || index >= _instances.Count
            ? -1
            : _instances.FindIndex(index, instance => Equals(instance.AssetKey, key));
        if (found < 0)
        {
            return null;
        }

        var element = _instances[found];
        element.Transform.SiblingIndex = index + Orphans;
        element.SceneObject.SetActive(true);
        (_instances[found], _instances[index]) = (_instances[index], element);
        return element;
    }
}
