using System.Globalization;

namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>A dictionary by integer, with untagged values.</summary>
public sealed class JsonConverterIntDictionary<T> : JsonObjectConverter<int, T>
{
    protected override int ParseKey(string name) => int.Parse(name, CultureInfo.InvariantCulture);
}
