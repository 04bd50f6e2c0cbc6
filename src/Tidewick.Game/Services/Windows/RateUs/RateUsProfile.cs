using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Services.Windows.RateUs;

/// <summary>When the rate-us prompt was shown, and whether the player went on to rate the game.</summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class RateUsProfile : ProfileRecord
{
    /// <summary>The history drops its oldest entry only once it holds more than this, so it keeps one more.</summary>
    public const int LIMIT = 100;

    [JsonProperty("Shows")] private List<long> _shows = [];
    [JsonProperty("IsRated")] private bool _isRated;

    /// <summary>Unix seconds of the game clock, oldest first.</summary>
    public IReadOnlyList<long> Shows => _shows;

    public bool IsRated
    {
        get => _isRated;
        set
        {
            if (_isRated != value)
            {
                _isRated = value;
                SetDirty();
            }
        }
    }

    public void RecordShow()
    {
        if (_shows.Count > LIMIT)
        {
            _shows.RemoveAt(0);
        }

        _shows.Add(TimeMachine.NowUnixSeconds());
        SetDirty();
    }
}
