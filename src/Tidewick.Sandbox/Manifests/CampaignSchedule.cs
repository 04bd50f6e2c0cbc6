using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Tidewick.Sandbox.Manifests;

/// <summary>
/// Turns the authored time window of a campaign into dates around the player's clock, so that a campaign is always
/// current. A date authored as text ("-1d", "+2d6h", "+30m") lies that far from the start of the hour of the request,
/// which keeps a countdown steady between the manifests of one hour; a number is a Unix date and stays as it is.
/// </summary>
public static partial class CampaignSchedule
{
    public const long HOUR = 3600;

    private static readonly string[] Dates = ["from", "mainPhaseFrom", "mainPhaseTill", "till"];

    /// <summary>A copy of the window with every date made absolute; the main phase ends no later than <paramref name="endedAt"/>.</summary>
    /// <exception cref="FormatException">A date is text of another form.</exception>
    public static JObject Resolve(JObject authored, long timestamp, long? endedAt)
    {
        var anchor = timestamp - (((timestamp % HOUR) + HOUR) % HOUR);
        var window = (JObject)authored.DeepClone();
        foreach (var key in Dates)
        {
            if (window[key] is { Type: JTokenType.String } offset)
            {
                window[key] = anchor + Seconds((string)offset!);
            }
        }

        if (endedAt is { } end)
        {
            foreach (var key in Dates.SkipLast(1))
            {
                if (window[key] is { Type: JTokenType.Integer } date && (long)date > end)
                {
                    window[key] = end;
                }
            }
        }

        return window;
    }

    /// <summary>The length of an offset such as "+2d6h" or "-90m", in seconds.</summary>
    /// <exception cref="FormatException">It is of another form.</exception>
    public static long Seconds(string offset)
    {
        var match = Offset().Match(offset);
        if (!match.Success || offset.Length < 2)
        {
            throw new FormatException($"\"{offset}\" is no offset such as \"+2d6h\" or \"-30m\".");
        }

        long Part(string name, long unit) =>
            match.Groups[name].Success ? long.Parse(match.Groups[name].Value, CultureInfo.InvariantCulture) * unit : 0;

        var seconds = Part("days", 24 * HOUR) + Part("hours", HOUR) + Part("minutes", 60) + Part("seconds", 1);
        return match.Groups["sign"].Value == "-" ? -seconds : seconds;
    }

    [GeneratedRegex(@"^(?<sign>[+-])(?:(?<days>\d{1,6})d)?(?:(?<hours>\d{1,6})h)?(?:(?<minutes>\d{1,6})m)?(?:(?<seconds>\d{1,9})s)?$")]
    private static partial Regex Offset();
}
