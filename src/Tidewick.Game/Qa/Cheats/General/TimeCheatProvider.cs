/*
 * Offers a row of fixed steps that add up: each press adds its seconds to the current shift,
 * writes the sum to both the running clock and the profile, and refreshes the row's caption.
 */
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Qa.Cheats.General;

/// <summary>The tab "Time": moves the game clock back or ahead, and keeps the shift in the profile for later runs.</summary>
public sealed class TimeCheatProvider : ICheatProvider
{
    public const string HEADER = "Time";

    private static readonly (string Label, int Seconds)[] Steps =
    [
        ("-1d", -86400), ("-1h", -3600), ("-10m", -600), ("-5m", -300), ("-1m", -60),
        ("1m", 60), ("5m", 300), ("10m", 600), ("1h", 3600), ("1d", 86400),
    ];

    private CheatItem.GroupH? _timelapseCheatItem;

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    /// <summary>
    /// Builds a new row at each read, and only the latest one is remembered and retitled.
    /// </summary>
    public IEnumerable<CheatList> Cheats => [new(HEADER, [Build()], 975)];

    public void DestroyCheats() => _timelapseCheatItem = null;

    public CheatAction AddTimelapse(int seconds)
    {
        // From a shift of 3600, "-1d" gives 3600 - 86400 = -82800.
        var shift = TimeMachine.Timelapse + seconds;
        TimeMachine.Timelapse = shift;
        ProfileManager.Profile.Timelapse = shift;
        _timelapseCheatItem?.Title = GetTimelapseTitle();
        return CheatAction.None;
    }

    public static string GetTimelapseTitle()
    {
        var shift = TimeMachine.Timelapse;
        var sign = shift < 0 ? "-" : "";
        // The sign is split off so that only a magnitude is formatted: -82800 becomes "-" followed
        // by the text for 82800.
        return sign + Time.Format(Math.Abs(shift), TimeFormat.d_h_m_s_short, ":");
    }

    private CheatItem.GroupH Build()
    {
        _timelapseCheatItem = new CheatItem.GroupH([.. Steps.Select(step => new CheatItem.Button(step.Label, () => AddTimelapse(step.Seconds)))])
        {
            Title = GetTimelapseTitle(),
        };
        return _timelapseCheatItem;
    }
}
