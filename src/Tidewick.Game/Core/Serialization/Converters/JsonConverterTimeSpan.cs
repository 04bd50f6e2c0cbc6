using System.Globalization;

namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>A duration as "1.02:03:04.5000000"; days and fraction only when there are any.</summary>
public sealed class JsonConverterTimeSpan : JsonConverter<TimeSpan>
{
    protected override TimeSpan Deserialize(string json) => TimeSpan.Parse(json, CultureInfo.InvariantCulture);
}
