using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Ads.Consent;

/// <summary>The player's consent state. Once accepted it stays accepted, whatever is written later.</summary>
[JsonPolymorph]
public sealed class GDPRProfile : ProfileRecord
{
    [JsonProperty("State")] private ConsentState _state = ConsentState.AcceptanceRequired;

    public ConsentState State
    {
        get => _state;
        set
        {
            if (_state != ConsentState.Accepted)
            {
                Set(ref _state, value);
            }
        }
    }
}
