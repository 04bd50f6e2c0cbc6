using Newtonsoft.Json;

namespace Tidewick.Sandbox.Sync;

/// <summary>One player's stored copy of the save, as the service keeps it.</summary>
public sealed record SyncState
{
    [JsonProperty("id")] public string ID { get; init; } = Guid.NewGuid().ToString("N");

    /// <summary>The player's user id, by which the device asks for it.</summary>
    [JsonProperty("stateID")] public string StateID { get; init; } = "";

    /// <summary>The device that last stored it.</summary>
    [JsonProperty("vendorID")] public string VendorID { get; init; } = "";

    /// <summary>Changes only when another copy replaces it, so a device that holds an older one is told.</summary>
    [JsonProperty("saveID")] public long SaveID { get; init; }

    /// <summary>The linked accounts' ids, by the network's name.</summary>
    [JsonProperty("extraID")] public Dictionary<string, string> ExtraID { get; init; } = [];

    /// <summary>The Base64 of the save's UTF-8 JSON, as the device sent it.</summary>
    [JsonProperty("data")] public string Data { get; init; } = "";

    /// <summary>When it was stored, in Unix seconds.</summary>
    [JsonProperty("date")] public long Date { get; init; }
}
