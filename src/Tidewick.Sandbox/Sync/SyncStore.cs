using Newtonsoft.Json;

namespace Tidewick.Sandbox.Sync;

/// <summary>Everything that the save-sync service keeps, written whole to one file after each change.</summary>
public sealed class SyncStore
{
    /// <summary>The live states by their state id.</summary>
    [JsonProperty("states")] public Dictionary<string, SyncState> States { get; init; } = [];

    /// <summary>Which state each linked account belongs to, by "network:id".</summary>
    [JsonProperty("links")] public Dictionary<string, string> Links { get; init; } = [];

    /// <summary>States that a deletion of the account has set aside, oldest first.</summary>
    [JsonProperty("archived")] public List<SyncState> Archived { get; init; } = [];

    /// <summary>Devices whose syncing an administrator has stopped.</summary>
    [JsonProperty("disabled")] public HashSet<string> Disabled { get; init; } = [];

    [JsonProperty("lastSaveID")] public long LastSaveID { get; set; }

    public static string LinkKey(string network, string id) => network + ":" + id;

    public static SyncStore Read(string path)
    {
        try
        {
            return File.Exists(path) ? JsonConvert.DeserializeObject<SyncStore>(File.ReadAllText(path)) ?? new() : new();
        }
        catch (JsonException)
        {
            return new();
        }
    }

    /// <summary>Whole or not at all, since another process of the same player may read it next.</summary>
    public void Write(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var draft = path + ".draft";
        File.WriteAllText(draft, JsonConvert.SerializeObject(this, Formatting.Indented));
        File.Move(draft, path, overwrite: true);
    }

    public long NextSaveID() => ++LastSaveID;
}
