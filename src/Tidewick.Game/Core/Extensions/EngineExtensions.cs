using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Core.Extensions;

/// <summary>Dumps of objects for the developer, and the hooks of an asset editor, which the game does not have.</summary>
public static class EngineExtensions
{
    /// <summary>The object as the one member of a JSON object, tagged as a profile record is, on one line.</summary>
    public static string SerializeTo<T>(this T target, string key) =>
        Json.Serialize(new Dictionary<string, T> { [key] = target }, Formatting.None, new JsonConverterPolymorphicDictionary<T>());

    /// <summary>Builds the dump of <see cref="SerializeTo"/>. The game has no clipboard of the editor's to put it on.</summary>
    public static string SerializeToClipboard<T>(this T target, string key) => target.SerializeTo(key);

    /// <inheritdoc cref="SerializeToClipboard{T}(T, string)"/>
    public static string SerializeToClipboard(this object? target, params JsonConverter[] converters) =>
        Json.Serialize(target, Formatting.None, converters);

    /// <summary>Would tell an asset editor to save the object. Outside an editor there is nothing to tell.</summary>
    public static void SetEditorObjectDirty(this object target)
    {
    }
}
