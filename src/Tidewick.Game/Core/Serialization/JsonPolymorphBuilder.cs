using System.Collections.Concurrent;
using System.Reflection;
using Tidewick.Game.Core.Serialization.Contracts;

namespace Tidewick.Game.Core.Serialization;

/// <summary>The names of the classes marked <see cref="JsonPolymorphAttribute"/>, gathered at first use. Thread-safe.</summary>
public static class JsonPolymorphBuilder
{
    // Made from the code alone, so it serves one game after another. A clash of names is thrown again at every use.
    private static readonly Lazy<Registry> Known = new(Scan);

    /// <exception cref="InvalidOperationException">Another class has that name.</exception>
    public static void Register(string key, Type type) => Known.Value.Add(key, type);

    /// <summary>The registered name of exactly that class.</summary>
    public static string? GetTarget(Type type) => Known.Value.Names.GetValueOrDefault(type);

    public static Type? GetClass(string? type) => string.IsNullOrEmpty(type) ? null : Known.Value.Classes.GetValueOrDefault(type);

    private static Registry Scan()
    {
        var registry = new Registry();
        foreach (var type in OwnTypes.All)
        {
            if (type.GetCustomAttribute<JsonPolymorphAttribute>() is { } mark)
            {
                registry.Add(mark.Type == JsonPolymorphAttribute.ClassName ? type.Name : mark.Type, type);
            }
        }

        return registry;
    }

    private sealed class Registry
    {
        public ConcurrentDictionary<string, Type> Classes { get; } = new();

        public ConcurrentDictionary<Type, string> Names { get; } = new();

        public void Add(string key, Type type)
        {
            var registered = Classes.GetOrAdd(key, type);
            if (registered != type)
            {
                throw new InvalidOperationException(
                    $"[JsonPolymorphBuilder] Two different types registered on the same key: {key} -> {type}, {registered}");
            }

            Names[type] = key;
        }
    }
}
