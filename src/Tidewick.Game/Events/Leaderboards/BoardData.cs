using Newtonsoft.Json;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Events.Leaderboards;

/// <summary>
/// The player's numbers on one board: the actual ones, true at once, and the visual ones, which the windows last showed and
/// which catch up only when a window has shown the change.
/// </summary>
public sealed class BoardData : ProfileRecord
{
    [JsonProperty("ActualScore")] private int _actualScore;
    [JsonProperty("ActualPlace")] private int _actualPlace;
    [JsonProperty("VisualScore")] private int _visualScore;
    [JsonProperty("VisualPlace")] private int _visualPlace;

    public int ActualScore
    {
        get => _actualScore;
        set => Set(ref _actualScore, value);
    }

    public int ActualPlace
    {
        get => _actualPlace;
        set => Set(ref _actualPlace, value);
    }

    public int VisualScore
    {
        get => _visualScore;
        set => Set(ref _visualScore, value);
    }

    public int VisualPlace
    {
        get => _visualPlace;
        set => Set(ref _visualPlace, value);
    }
}
