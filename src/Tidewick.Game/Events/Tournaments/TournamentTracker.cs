/*
 * Turns each tournament event into a set of named properties and logs it. The Track overloads
 * differ only in which properties they fill; they all end in Send, which strips the empty ones and
 * passes the rest on. No state is kept between calls, so the caller supplies the place and token
 * balance with each event.
 */
using Tidewick.Game.Core.Analytics;

namespace Tidewick.Game.Events.Tournaments;

using Tidewick.Game.Core.Collections;

/// <summary>Tells analytics of a tournament's start, end, places, qualification, rewards and window openings.</summary>
public sealed class TournamentTracker
{
    public const string START = "tournament_start";
    public const string END = "tournament_end";
    public const string POSITION = "tournament_position";
    public const string QUALIFICATION_COMPLETE = "tournament_qualification_complete";
    public const string GET_REWARD = "tournament_get_reward";
    public const string POPUP_OPEN = "tournament_popup_open";

    [Inject] private KXQ KXQ { get; init; } = null!;

    public void Track(string @event, string name) => Send(@event, new() { ["tournament_name"] = name });

    public void Track(string @event, string name, int position, int tokens) =>
        Send(@event, new() { ["tournament_name"] = name, ["position"] = position, ["token_balance"] = tokens });

    public void Track(string @event, string name, int positionPrev, int position, int tokens) => Send(@event, new()
    {
        ["tournament_name"] = name,
        ["position"] = position,
        ["token_balance"] = tokens,
        ["previous_position"] = positionPrev,
    });

    /// <summary>
    /// Source comes before name here; both are strings, so swapping them compiles and mislabels the
    /// event.
    /// </summary>
    public void Track(string @event, string source, string name, int position, int tokens) => Send(@event, new()
    {
        ["tournament_name"] = name,
        ["position"] = position,
        ["token_balance"] = tokens,
        ["source"] = source,
    });

    private void Send(string @event, OrderedDictionary<string, object?> properties)
    {
        // ToList finishes the search before the first removal, because removing entries while the
        // query still walks the dictionary would disturb its enumeration.
        foreach (var key in properties.Where(entry => entry.Value == null).Select(entry => entry.Key).ToList())
        {
            properties.Remove(key);
        }

        KXQ.LogEvent(@event, properties);
    }
}
