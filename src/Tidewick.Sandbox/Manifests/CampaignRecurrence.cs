using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Tidewick.Sandbox.Manifests;

/// <summary>
/// A campaign authored to come back: it runs for a while ("lasts"), pauses until its period ("every") is over and runs
/// again, each time under a fresh id, since a completed record keeps a campaign's id from coming back. Every occurrence
/// follows from the request's clock alone, so that a player who moves the clock sees one end and the next begin.
/// </summary>
/// <remarks>
/// Authored as <c>"recurs": { "every": "6d", "lasts": "5d", "from": 1767225600 }</c>: occurrences begin at "from" (a Unix
/// date, 0 when left out) and every period before and after it. An occurrence is listed from its start until the next
/// begins, so that its end, in the pause, reaches a player who comes back late. Its id is the campaign's with the minute of
/// its start ("T_001CR_202612281200"), of one length for every occurrence, so that none begins another's id.
/// </remarks>
public static class CampaignRecurrence
{
    public const string Key = "recurs";

    /// <summary>The id and window of the occurrence under way at that Unix time, for a campaign that recurs.</summary>
    /// <param name="anchor">The start of an occurrence that a setting chose, in place of the authored one.</param>
    /// <exception cref="FormatException">The recurrence is not of the authored form.</exception>
    public static (string Id, JObject Window) At(string id, JObject recurs, JObject? authored, long timestamp, long? anchor)
    {
        var every = CampaignSchedule.Seconds(Text(recurs, "every"));
        var lasts = CampaignSchedule.Seconds(Text(recurs, "lasts"));
        if (every < CampaignSchedule.HOUR || lasts <= 0 || lasts > every)
        {
            throw new FormatException($"A recurrence lasts from 1 s up to its period, of an hour or more: {recurs.ToString(Newtonsoft.Json.Formatting.None)}.");
        }

        var from = anchor ?? (recurs["from"]?.Type == JTokenType.Integer ? (long)recurs["from"]! : 0);
        var start = from + (Math.DivRem(timestamp - from, every, out var into) - (into < 0 ? 1 : 0)) * every;
        var window = authored == null ? [] : (JObject)authored.DeepClone();
        window["from"] = start;
        window["mainPhaseFrom"] = start;
        window["mainPhaseTill"] = start + lasts;
        window["till"] = start + every;
        var day = DateTimeOffset.FromUnixTimeSeconds(start).UtcDateTime.ToString("yyyyMMddHHmm", CultureInfo.InvariantCulture);
        return ($"{id}_{day}", window);
    }

    private static string Text(JObject recurs, string key) => recurs[key]?.Type == JTokenType.String && (string)recurs[key]! is { Length: > 0 } length
        ? (length[0] is '+' or '-' ? length : "+" + length)
        : throw new FormatException($"A recurrence needs \"{key}\", a length such as \"5d\".");
}
