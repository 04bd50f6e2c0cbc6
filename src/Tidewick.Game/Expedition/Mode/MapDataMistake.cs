using Newtonsoft.Json;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>A map's data that does not read, told as a mistake in its file, so that whoever reports it names file and line.</summary>
internal static class MapDataMistake
{
    public static ContentException Of(TextAsset data, JsonException error)
    {
        var line = error switch
        {
            JsonReaderException reading => reading.LineNumber,
            JsonSerializationException serializing => serializing.LineNumber,
            _ => 0,
        };
        return Of(data, error.Message, Math.Max(line, 1), error);
    }

    public static ContentException Of(TextAsset data, string problem, int line, Exception? cause = null)
    {
        var file = GameEngine.Current.Assets.Catalogs.Locate<TextAsset>(data.Key) is [var location, ..] ? location.File : data.Key;
        return new ContentException(file, line, "", problem, cause);
    }
}
