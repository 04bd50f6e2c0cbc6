using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Files;

namespace Tidewick.Game.Qa.Cheats.Arguments;

/// <summary>Reads "Args.json" of the persistent folder: each property of its object, a string as its text, anything else as JSON.</summary>
public sealed class PersistentEnvironmentJsonArgsProvider : IEnvironmentArgsProvider
{
    public const string FILE_NAME = "Args.json";

    public Dictionary<string, string> GetArgs()
    {
        var args = new Dictionary<string, string>();
        if (!Persistent.Exists(FILE_NAME) || Persistent.Load(FILE_NAME) is not { } text)
        {
            return args;
        }

        // The start must not fail on a tester's typing, so a file that is no object is reported and left out.
        JObject document;
        try
        {
            document = JObject.Parse(text);
        }
        catch (JsonReaderException exception)
        {
            Log.Warning($"[EnvironmentArgs] {FILE_NAME} is no JSON object and is skipped: {exception.Message}");
            return args;
        }

        foreach (var property in document.Properties())
        {
            args[property.Name] = property.Value.Type == JTokenType.String
                ? property.Value.Value<string>()!
                : property.Value.ToString(Formatting.None);
        }

        return args;
    }
}
