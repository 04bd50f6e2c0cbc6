/*
 * Keeps a ledger of referred players, read from and written back to a settings file, and answers
 * the two calls that change it. A request reaches Answer through the base class's Serve, which
 * holds Gate around it, so Save and Clear can read the ledger, change it and write it whole
 * without another request cutting in. The public members take the same Gate, so a test sees the
 * ledger before or after a report. Forced failures come from a second file, separate from the
 * players.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Sandbox.Hosting;

namespace Tidewick.Sandbox.Referral;

/// <summary>
/// The referral server: it gives each player an id at the first report, records who invited them and the checkpoints they
/// passed, and acknowledges those. Its players are kept in "referrals.json" in the sandbox's folder, at most
/// <see cref="MostPlayers"/>; "referral.json" there holds the settings that make it fail, which a test sets too.
/// </summary>
public sealed class ReferralService : SandboxService
{
    public const int MostPlayers = 1000;

    private readonly SettingsFile<ReferralSettings> _settings;
    /// <summary>
    /// Keyed by the game's user id; the id that the server hands out is inside the record.
    /// </summary>
    private readonly SettingsFile<Dictionary<string, ReferralRecord>> _players;

    /// <param name="folder">Where the settings and players are kept.</param>
    public ReferralService(string folder)
        : base("Referral")
    {
        _settings = new(Path.Combine(folder, "referral.json"));
        _players = new(Path.Combine(folder, "referrals.json"));
    }

    public ReferralSettings Settings
    {
        get
        {
            lock (Gate)
            {
                return _settings.Read();
            }
        }

        set
        {
            lock (Gate)
            {
                _settings.Write(value);
            }
        }
    }

    /// <summary>What it knows of a player, by the game's user id; none before the first report.</summary>
    public ReferralRecord? Player(string userID)
    {
        lock (Gate)
        {
            return _players.Read().GetValueOrDefault(userID);
        }
    }

    public override bool Down => Settings.Down;

    protected override TimeSpan ExtraDelay => TimeSpan.FromSeconds(Settings.DelaySeconds);

    protected override SandboxReply Answer(SandboxRequest request)
    {
        var settings = _settings.Read();
        // Checked before the request is parsed, so a forced status leaves the players untouched.
        if (settings.Status is { } status)
        {
            return new SandboxReply(status, "The referral server fails on request.");
        }

        // A known path with a wrong method or body gets 400, any other path 404.
        if (request.Method != "POST" || Read(request.Body) is not { } body)
        {
            return request.Path is "/referral/save" or "/referral/clear"
                ? SandboxReply.BadRequest("Expected a POST of a JSON object.")
                : SandboxReply.NotFound;
        }

        var reply = request.Path switch
        {
            "/referral/save" => Save(body),
            "/referral/clear" => Clear(body),
            _ => SandboxReply.NotFound,
        };
        // The text replaces only a 200, and after Save or Clear has run: the change is kept though
        // the caller can't read the acknowledgement.
        return settings.Reply is { } raw && reply.Status == 200 ? new SandboxReply(200, raw, "application/json") : reply;
    }

    private SandboxReply Save(JObject body)
    {
        if ((string?)body["user_id"] is not { Length: > 0 } user || body["checkpoints"] is not JArray reported
            || (string?)body["app_code"] != "vrd")
        {
            return SandboxReply.BadRequest("Expected user_id, app_code \"vrd\" and an array of checkpoints.");
        }

        var players = _players.Read();
        if (!players.TryGetValue(user, out var player))
        {
            // Only a new player can meet the limit; one is dropped first, so the count stays at
            // 1000.
            if (players.Count >= MostPlayers)
            {
                players.Remove(players.Keys.First());
            }

            player = players[user] = new ReferralRecord { ID = NewID() };
        }

        // The first referrer stays, but a later report may supply one that was missing.
        player.Referrer ??= (string?)body["referrer"];
        var checkpoints = reported.Values<string>().OfType<string>().ToList();
        // The filter runs as items are added, so repeats within a report drop out too: [a] kept
        // and [b, b, a] reported gives [a, b].
        player.Checkpoints.AddRange(checkpoints.Where(checkpoint => !player.Checkpoints.Contains(checkpoint)));
        _players.Write(players);

        // Echoes the whole report, including checkpoints already known, so a repeated report is
        // acknowledged again.
        var acknowledged = _settings.Read().Acknowledge ? checkpoints : [];
        var reply = new JObject { ["id"] = player.ID, ["checkpoints"] = new JArray(acknowledged) };
        return new SandboxReply(200, reply.ToString(Formatting.None), "application/json");
    }

    private SandboxReply Clear(JObject body)
    {
        var players = _players.Read();
        var id = (string?)body["id"];
        // The caller sends the server's id, not the key, so the records are searched; no match
        // still answers OK.
        foreach (var user in players.Where(player => player.Value.ID == id).Select(player => player.Key).ToList())
        {
            players.Remove(user);
        }

        _players.Write(players);
        return SandboxReply.Ok;
    }

    /// <summary>
    /// The upper bound is exclusive, so the id has ten digits.
    /// </summary>
    private static string NewID() =>
        Random.Shared.NextInt64(1_000_000_000, 10_000_000_000).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Null for malformed JSON and for valid JSON that is no object, such as [1].
    /// </summary>
    private static JObject? Read(string body)
    {
        try
        {
            return JToken.Parse(body) as JObject;
        }
        catch (JsonReaderException)
        {
            return null;
        }
    }
}
