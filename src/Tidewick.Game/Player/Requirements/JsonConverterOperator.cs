/*
 * Converts operators to and from JSON symbols through one table, where a symbol's index is the
 * operator's number.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tidewick.Game.Player.Requirements;

/// <summary>Writes an operator as its symbol. Anything else reads as an operator that fails every comparison.</summary>
public sealed class JsonConverterOperator : JsonConverter
{
    /// <summary>
    /// Matches no case of the comparisons, so even NE yields false.
    /// </summary>
    private const Operator Unknown = (Operator)(-1);

    /// <summary>
    /// Holds only while the members count up from 0 without gaps, each with a symbol.
    /// </summary>
    private static readonly string[] Symbols = Array.ConvertAll(
        Enum.GetNames<Operator>(),
        name => typeof(Operator).GetField(name)!.GetCustomAttribute<SymbolAttribute>()!.Text);

    public override bool CanConvert(Type objectType) => objectType == typeof(Operator);

    /// <summary>
    /// Unknown falls outside the table and becomes "?", which reads back as Unknown.
    /// </summary>
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(Symbols.ElementAtOrDefault((int)(Operator)value!) ?? "?");

    /// <summary>
    /// Loading the whole token also consumes an object or array, leaving the reader in step.
    /// </summary>
    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        JToken.Load(reader) is JValue { Value: string text } && Symbols.Contains(text)
            ? (Operator)Array.IndexOf(Symbols, text)
            : Unknown;
}
