using System.Globalization;

namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>A dictionary by 64-bit integer, such as a time stamp, with untagged values.</summary>
public sealed class JsonConverterLongDictionary<T> : JsonObjectConverter<long, T>
{
    protected override long ParseKey(string name) => long.Parse(name, CultureInfo.InvariantCulture);
}
