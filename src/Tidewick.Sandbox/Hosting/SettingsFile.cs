using Newtonsoft.Json;

namespace Tidewick.Sandbox.Hosting;

/// <summary>
/// The settings of a stand-in as a JSON file in the sandbox's folder, so that they last across restarts and steer the
/// player's executable as well. A file that is missing or does not read counts as the settings' defaults.
/// </summary>
internal sealed class SettingsFile<T>(string path)
    where T : new()
{
    public T Read()
    {
        try
        {
            return File.Exists(path) ? JsonConvert.DeserializeObject<T>(File.ReadAllText(path)) ?? new T() : new T();
        }
        catch (JsonException)
        {
            return new T();
        }
    }

    public void Write(T settings)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, JsonConvert.SerializeObject(settings, Formatting.Indented));
    }
}
