using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Services.Deeplinks;

namespace Tidewick.Game.Backend.Manifests.Deeplinks;

/// <summary>
/// A link that makes a campaign's content type known to the game, so that the back end's next manifest can bring it. Its id is
/// 0, so the same link works any number of times.
/// </summary>
[JsonPolymorph]
public sealed class VeltraneDeeplink : IDeeplinkCommand
{
    public const string EXTENDED_CONTENT = "ExtendedContent";
    public const string LOADABLE_CONTENT = "LoadableContent";

    /// <summary><see cref="EXTENDED_CONTENT"/> or <see cref="LOADABLE_CONTENT"/>.</summary>
    [JsonProperty("Category")] public string? Category { get; set; }

    /// <summary>The supertype of the campaign's content type.</summary>
    [JsonProperty("Supertype")] public string? Supertype { get; set; }

    [JsonProperty("Campaign")] public Campaign? Campaign { get; set; }

    [JsonIgnore] public int ID => 0;

    [JsonIgnore] public Type Executor => typeof(VeltraneDeeplinkExecutor);
}
