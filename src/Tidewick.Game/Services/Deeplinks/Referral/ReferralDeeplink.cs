using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Services.Deeplinks.Referral;

/// <summary>The link by which a player invites another: who invites, and from which application.</summary>
[JsonPolymorph]
public sealed class ReferralDeeplink : IDeeplinkCommand
{
    [JsonProperty("AppCode")] public string? AppCode { get; set; }

    [JsonProperty("Referral")] public string? Referral { get; set; }

    [JsonIgnore] public int ID => 0;

    [JsonIgnore] public Type Executor => typeof(ReferralDeeplinkExecutor);
}
