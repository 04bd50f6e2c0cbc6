using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Services.Deeplinks.InApp;

/// <summary>A link that announces an in-app event: a headline and a text, both localization keys.</summary>
[JsonPolymorph]
public sealed class InAppDeeplink : IDeeplinkCommand
{
    [JsonProperty("HeaderKey")] public string? HeaderKey { get; set; }

    [JsonProperty("DescriptionKey")] public string? DescriptionKey { get; set; }

    [JsonIgnore] public int ID => 0;

    [JsonIgnore] public Type Executor => typeof(InAppDeeplinkExecutor);
}
