namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>A version as its two to four components: "1.1.0".</summary>
public sealed class JsonConverterVersion : JsonConverter<Version>
{
    protected override Version Deserialize(string json) => Version.Parse(json);
}
