using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Services.Deeplinks;

/// <summary>A link that writes its message to the log: the way to see that links reach the game at all.</summary>
[JsonPolymorph]
public sealed class DebugDeeplink : IDeeplinkCommand
{
    [JsonProperty("Message")] public string? Message { get; set; }

    [JsonIgnore] public int ID => 0;

    [JsonIgnore] public Type Executor => typeof(DebugDeeplinkExecutor);
}
