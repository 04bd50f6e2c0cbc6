/*
 * Turns the desk's state into HTTP replies, or into the failures that the settings ask for. Answer
 * checks the client identifier first, then method and path choose between Access and Requests. The
 * two belong in that order: Access hands out a token for a device's guid, and Requests finds its
 * caller by that token, so a listing with a token the desk does not know ends in 401. Users,
 * requests and comments live in SupportDesk, and this class only reads them or has a user made.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Sandbox.Hosting;

namespace Tidewick.Sandbox.Support;

/// <summary>
/// The desk's web API for the game: POST "/access/sdk/anonymous" gives the device's anonymous identity a token, and GET
/// "/api/mobile/requests/show_many.json" lists the caller's requests among its "tokens" with their comment counts. Calls
/// without the client identifier are refused, as is a token the desk did not give. Its settings, in
/// "support-desk-settings.json" of the sandbox's folder, make it fail.
/// </summary>
public sealed class SupportDeskService : SandboxService
{
    public const string SERVER = "Zendesk";

    private readonly SupportDesk _desk;
    private readonly string _clientId;
    private readonly SettingsFile<SupportDeskSettings> _settings;

    /// <param name="clientId">The client identifier that every call must carry.</param>
    public SupportDeskService(SupportDesk desk, string clientId, string folder)
        : base(SERVER)
    {
        _desk = desk;
        _clientId = clientId;
        _settings = new(Path.Combine(folder, "support-desk-settings.json"));
    }

    public SupportDeskSettings Settings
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

    public override bool Down => Settings.Down;

    protected override SandboxReply Answer(SandboxRequest request)
    {
        // Checked before routing, so a call without the header gets 403 even on an unknown path;
        // the comparison is exact, case included.
        if (request.Headers.GetValueOrDefault("Client-Identifier") != _clientId)
        {
            return new SandboxReply(403, "Unknown client");
        }

        return (request.Method, request.Path) switch
        {
            ("POST", "/access/sdk/anonymous") => Access(request),
            ("GET", "/api/mobile/requests/show_many.json") => Requests(request),
            _ => SandboxReply.NotFound,
        };
    }

    private static SandboxReply Json(object value) => new(200, JsonConvert.SerializeObject(value), "application/json");

    private SandboxReply Access(SandboxRequest request)
    {
        string? guid;
        try
        {
            guid = JObject.Parse(request.Body)["user"]?.Value<string>("sdk_guid");
        }
        catch (JsonException)
        {
            // A body that is not a JSON object ends like one without "sdk_guid": both leave null,
            // which TryParse below turns down with a 400.
            guid = null;
        }

        if (!Guid.TryParse(guid, out _))
        {
            return SandboxReply.BadRequest("Expected {\"user\":{\"sdk_guid\":...}}");
        }

        // Runs before the settings are looked at, so the user exists even when the answer is a
        // failure. Once the setting is back to Token, the same guid gets the user made during the
        // failed call.
        var user = _desk.Authenticate(guid!);
        return _settings.Read().Access switch
        {
            AccessAnswer.EmptyToken => Json(new { authentication = new { access_token = "", user_id = user.UserId } }),
            AccessAnswer.NoAuthentication => Json(new { error = "Try again later" }),
            AccessAnswer.ServerError => SandboxReply.ServerError,
            _ => Json(new { authentication = new { access_token = user.AccessToken, user_id = user.UserId } }),
        };
    }

    private SandboxReply Requests(SandboxRequest request)
    {
        // A forced status comes before the token check, so it also answers callers whose token is
        // good.
        if (_settings.Read().RequestsStatus is { } status)
        {
            return new SandboxReply(status, "Refused by the settings");
        }

        var bearer = request.Headers.GetValueOrDefault("Authorization", "");
        // The scheme is matched with its case and one space: "Bearer abc" looks up "abc", while
        // "bearer abc" is refused unseen.
        if (!bearer.StartsWith("Bearer ", StringComparison.Ordinal) || _desk.UserOf(bearer["Bearer ".Length..]) is not { } user)
        {
            return new SandboxReply(401, "Unauthorized");
        }

        // Empty entries drop out, so "3,,5" asks for 3 and 5, and a missing "tokens" gives an
        // empty list rather than an error.
        var ids = request.Query.GetValueOrDefault("tokens", "").Split(',', StringSplitOptions.RemoveEmptyEntries);
        // Of takes in waiting reply files first, so comment_count includes them; ids that are
        // unknown or another user's are left out silently. The desk makes its ids from an integer
        // counter, which is why they parse as numbers.
        var requests = _desk.Of(user, ids).Select(found => new
        {
            id = long.Parse(found.Id, System.Globalization.CultureInfo.InvariantCulture),
            status = found.Status,
            comment_count = found.Comments.Count,
            public_updated_at = found.Updated,
        });
        return Json(new { requests });
    }
}
