using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Services.Windows.RateUs;

/// <summary>Reports the rate-us prompt's steps, each with its source and the number of the showing.</summary>
public sealed class RateUsTracker
{
    public const string SHOW = "rate_us_show";
    public const string LIKE = "rate_us_like";
    public const string DISLIKE = "rate_us_dislike";
    public const string SUPPORT_SHOW = "rate_us_support_show";
    public const string SUPPORT_CONTACT = "rate_us_support_contact";

    [Inject] private KXQ Analytics { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    /// <summary>"number_show" is one more than the showings recorded so far.</summary>
    public void Track(string name, string source)
    {
        var shows = ProfileManager.Profile.Get<RateUsProfile>().Shows.Count;
        Analytics.LogEvent(name, new() { ["source"] = source, ["number_show"] = (shows + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) });
    }
}
