using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Serialization.Contracts;

namespace Tidewick.Game.Core.Serialization;

/// <summary>Turns objects into JSON text and back, on any thread. Every failure is logged and then thrown on.</summary>
public static class Json
{
    /// <summary>The settings of every file and record: no nulls, dates in UTC, "$type" for a derived class.</summary>
    public static readonly JsonSerializerSettings SETTINGS = new()
    {
        TypeNameHandling = TypeNameHandling.Auto,
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        NullValueHandling = NullValueHandling.Ignore,
        SerializationBinder = OwnTypeBinder.Instance,
        ContractResolver = GameContractResolver.Instance,
    };

    /// <summary>Follows <see cref="SETTINGS"/>; for JSON trees and <see cref="JsonPolymorph"/>. Shared: never change it.</summary>
    public static JsonSerializer Serializer { get; } = CreateSerializer(SETTINGS);

    /// <summary>Like <see cref="Serializer"/>, but it writes nulls and neither writes nor follows automatic type names.</summary>
    public static JsonSerializer PlainSerializer { get; } = CreateSerializer(new JsonSerializerSettings());

    /// <summary>
    /// Like <see cref="Serializer"/>, for a text from outside the program: a save, another file of the player's folder, a
    /// server's reply. A tag there names only the game's own classes, never one of a program built on the game.
    /// </summary>
    public static JsonSerializer OutsideSerializer { get; } = CreateSerializer(SETTINGS, OwnTypeBinder.Outside);

    /// <summary>Like <see cref="Serializer"/>, for the reads of a thread where <see cref="JsonDrops"/> are open.</summary>
    private static JsonSerializer NotingSerializer { get; } = CreateNotingSerializer(OwnTypeBinder.Instance);

    /// <summary>Like <see cref="OutsideSerializer"/>, for the reads of a thread where <see cref="JsonDrops"/> are open.</summary>
    private static JsonSerializer OutsideNotingSerializer { get; } = CreateNotingSerializer(OwnTypeBinder.Outside);

    public static string Serialize<T>(T obj, Formatting formatting = Formatting.None) => Write(obj, formatting, Serializer);

    /// <summary>Writes with the given settings in place of the shared ones, as a server's format may demand.</summary>
    public static string Serialize(object? obj, Formatting formatting, JsonSerializerSettings settings) =>
        Write(obj, formatting, CreateSerializer(settings));

    /// <summary>Writes with plain settings and the given converters.</summary>
    public static string Serialize(object? obj, Formatting formatting, params JsonConverter[] converters) =>
        Serialize(obj, formatting, new JsonSerializerSettings { Converters = converters });

    /// <returns>Null when the text is blank or "null".</returns>
    /// <remarks>Where <see cref="JsonDrops"/> are open, they hear of every value that the read leaves out.</remarks>
    public static T? Deserialize<T>(string json) => Read<T>(json, JsonDrops.IsOpen ? NotingSerializer : Serializer);

    /// <summary>Reads a text from outside the program, as <see cref="OutsideSerializer"/> does.</summary>
    /// <returns>Null when the text is blank or "null".</returns>
    /// <remarks>Where <see cref="JsonDrops"/> are open, they hear of every value that the read leaves out.</remarks>
    public static T? DeserializeOutside<T>(string json) =>
        Read<T>(json, JsonDrops.IsOpen ? OutsideNotingSerializer : OutsideSerializer);

    private static T? Read<T>(string json, JsonSerializer serializer)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
            return typeof(JToken).IsAssignableFrom(typeof(T)) ? (T?)(object?)ReadTree(reader) : serializer.Deserialize<T>(reader);
        }
        catch (Exception error)
        {
            Report(error);
            throw;
        }
    }

    // The serializer hands back a tree from a text cut short after a value; loading the tree itself refuses one.
    private static JToken? ReadTree(JsonTextReader reader)
    {
        if (!reader.Read())
        {
            return null;
        }

        var tree = JToken.ReadFrom(reader);
        if (reader.Read())
        {
            throw new JsonReaderException($"Additional text found after the end of the value, at {reader.Path}.");
        }

        return tree.Type == JTokenType.Null ? null : tree;
    }

    /// <summary>Reads into an anonymous type. Only the shape of <paramref name="type"/> counts, not its values.</summary>
    public static T? Deserialize<T>(string json, T type) => Deserialize<T>(json);

    /// <summary>Reads a tree of objects, arrays and values. Type tags stay in it as ordinary members.</summary>
    public static JToken? Deserialize(string value) => Deserialize<JToken>(value);

    private static JsonSerializer CreateSerializer(JsonSerializerSettings settings, OwnTypeBinder? binder = null)
    {
        var serializer = JsonSerializer.Create(settings);
        serializer.ContractResolver = settings.ContractResolver ?? GameContractResolver.Instance;
        serializer.SerializationBinder = binder ?? OwnTypeBinder.Instance;
        serializer.ReferenceResolver = NoReferences.Instance;
        serializer.ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor;
        serializer.CheckAdditionalContent = true;

        // Otherwise a text that looks like a date would come out of a tree reformatted.
        serializer.DateParseHandling = DateParseHandling.None;
        return serializer;
    }

    // Members that a class lacks are otherwise skipped without a word; refused, they come to the error handler.
    private static JsonSerializer CreateNotingSerializer(OwnTypeBinder binder)
    {
        var serializer = CreateSerializer(SETTINGS, binder);
        serializer.MissingMemberHandling = MissingMemberHandling.Error;
        serializer.Error += MissingMembers.LeaveOut;
        return serializer;
    }

    private static string Write(object? value, Formatting formatting, JsonSerializer serializer)
    {
        try
        {
            using var text = new StringWriter(CultureInfo.InvariantCulture);
            using var writer = new JsonTextWriter(text) { Formatting = formatting };
            serializer.Serialize(writer, value);
            return text.ToString();
        }
        catch (Exception error)
        {
            Report(error);
            throw;
        }
    }

    private static void Report(Exception error) => Log.Error($"[Json] {error}");
}
