using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Ads.Journal;

/// <summary>Seconds since the newest offer of the kind and placement was shown; with none, the present time in seconds.</summary>
[JsonPolymorph]
public sealed class RequirementAdvertDisplayInterval : AdvertRequirement<long>;
