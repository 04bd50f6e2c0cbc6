using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Map.Blueprints;

/// <summary>
/// What one kind of map entity is to the interaction rules: its blueprint asset, its tags and its data components, at
/// most one of each class. Remote configuration can replace it.
/// </summary>
[JsonPolymorph]
public sealed class Blueprint : RemoteConfig<Blueprint>
{
    [Serialized, JsonProperty("Reference")] private BlueprintReference? _reference;
    [Serialized, JsonProperty("Tags")] private string[] _tags = [];

    [Serialized, JsonProperty("Components"), JsonConverter(typeof(JsonConverterPolymorphicList<ISerializableComponent>))]
    private List<ISerializableComponent> _components = [];

    private Dictionary<Type, ISerializableComponent>? _mapping;

    public string GUID => _reference?.Guid ?? "";

    public string Name => _reference?.AssetName ?? "";

    public string[] Tags
    {
        get => _tags;
        set => _tags = value;
    }

    public BlueprintReference? Reference
    {
        get => _reference;
        set => _reference = value;
    }

    /// <exception cref="InvalidOperationException">Two components are of one class.</exception>
    public IReadOnlyDictionary<Type, ISerializableComponent> Components => _mapping ??= Map();

    /// <exception cref="KeyNotFoundException">The blueprint has no component of exactly that class.</exception>
    public T GetComponent<T>()
        where T : class, ISerializableComponent =>
        (T)Components[typeof(T)];

    public bool HasComponent<T>()
        where T : class, ISerializableComponent =>
        Components.ContainsKey(typeof(T));

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class, ISerializableComponent
    {
        component = Components.GetValueOrDefault(typeof(T)) as T;
        return component != null;
    }

    /// <summary>Adds the component unless one of its class is there already.</summary>
    public void AddComponent(ISerializableComponent component)
    {
        var mapping = (Dictionary<Type, ISerializableComponent>)Components;
        if (mapping.TryAdd(component.GetType(), component))
        {
            _components.Add(component);
        }
    }

    private Dictionary<Type, ISerializableComponent> Map()
    {
        var mapping = new Dictionary<Type, ISerializableComponent>();
        foreach (var component in _components)
        {
            if (!mapping.TryAdd(component.GetType(), component))
            {
                throw new InvalidOperationException($"[Blueprint] {Name} has two components of {component.GetType().Name}.");
            }
        }

        return mapping;
    }
}
