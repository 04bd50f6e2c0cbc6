using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Serialization.Contracts;

namespace Tidewick.Game.Core.Serialization;

/// <summary>
/// Writes and reads values whose class is known only at run time. A registered class is tagged with its name in "__type",
/// any other with its full name in "$type". Without a serializer, <see cref="Json.Serializer"/> is used; a value read from a
/// save, or from elsewhere outside the program, is read with <see cref="Json.OutsideSerializer"/>.
/// </summary>
/// <remarks>
/// A value of exactly a sealed declared class goes untagged, unless that class is registered: the game seals classes that
/// its saves still tag, such as a location's token record.
/// </remarks>
public static class JsonPolymorph
{
    public const string NameTag = "__type";
    public const string FullNameTag = "$type";

    /// <summary>The item's members, led by its tag unless <typeparamref name="T"/> is sealed and not registered.</summary>
    public static JObject Serialize<T>(T item, JsonSerializer? serializer = null)
    {
        ArgumentNullException.ThrowIfNull(item);
        var written = JObject.FromObject(item, serializer ?? Json.Serializer);
        if (!typeof(T).IsSealed || JsonPolymorphBuilder.GetTarget(item.GetType()) != null)
        {
            written.AddFirst(TagOf(item.GetType()));
        }

        return written;
    }

    /// <summary>Builds the object, provided that its tag names one of the game's classes that is a <typeparamref name="T"/>.</summary>
    /// <param name="type">The class to build, whatever the tags say.</param>
    /// <returns>
    /// Nothing when no class fits, or when one marked <see cref="JsonErrorIgnoreAttribute"/> is malformed; either is noted in
    /// the open <see cref="JsonDrops"/>.
    /// </returns>
    public static T? Deserialize<T>(JObject jObject, JsonSerializer? serializer = null, Type? type = null)
    {
        serializer = Guarded(serializer ?? Json.Serializer);
        type = typeof(T).IsSealed ? typeof(T) : type ?? TaggedClass<T>(jObject, (OwnTypeBinder)serializer.SerializationBinder);
        if (!Fits<T>(type))
        {
            JsonDrops.Note(jObject, $"Left out a value of no class of the game that is a {typeof(T).Name}: \"{TagOf(jObject)}\"");
            return default;
        }

        try
        {
            return WithoutFullName(jObject).ToObject(type, serializer) is T value ? value : default;
        }
        catch (Exception error) when (type.IsDefined(typeof(JsonErrorIgnoreAttribute), inherit: true))
        {
            Log.Exception(new JsonException($"JSON: {type.Name} parsing exception!", error));
            JsonDrops.Note(jObject, $"Left out a {type.Name} that does not parse");
            return default;
        }
    }

    /// <summary>The token as the object that a polymorphic value must be.</summary>
    /// <exception cref="JsonException">It is another kind of token.</exception>
    public static JObject ObjectOf(JToken token) =>
        token as JObject ?? throw JsonException.At(token, $"Expected an object with a type tag, not {token.Type}");

    private static JProperty TagOf(Type type) => JsonPolymorphBuilder.GetTarget(type) is { } name
        ? new JProperty(NameTag, name)
        : new JProperty(FullNameTag, OwnTypes.FullNameOf(type));

    private static Type? TaggedClass<T>(JObject jObject, OwnTypeBinder binder)
    {
        var registered = JsonPolymorphBuilder.GetClass(TextOf(jObject[NameTag]));
        return Fits<T>(registered) && binder.Admits(registered) ? registered : binder.Find(TextOf(jObject[FullNameTag]));
    }

    private static string? TextOf(JToken? tag) => (tag as JValue)?.Value as string;

    private static string TagOf(JObject jObject) => jObject[NameTag]?.ToString() ?? jObject[FullNameTag]?.ToString() ?? "";

    private static bool Fits<T>([NotNullWhen(true)] Type? type) => typeof(T).IsAssignableFrom(type);

    // The class is settled, and the serializer must not have a say of its own.
    private static JObject WithoutFullName(JObject jObject) =>
        jObject.ContainsKey(FullNameTag) ? new JObject(jObject.Properties().Where(member => member.Name != FullNameTag)) : jObject;

    // A caller's serializer may follow the "$type" of inner values. One of ours keeps its binder, which may be the stricter.
    private static JsonSerializer Guarded(JsonSerializer serializer)
    {
        if (serializer.SerializationBinder is not OwnTypeBinder)
        {
            serializer.SerializationBinder = OwnTypeBinder.Instance;
        }

        return serializer;
    }
}
