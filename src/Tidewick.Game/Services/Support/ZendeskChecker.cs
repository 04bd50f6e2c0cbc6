using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Engine.Platform.Support;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Web;

namespace Tidewick.Game.Services.Support;

/// <summary>
/// Tells whether the player's support requests have replies the player has not seen, straight from the desk's web API and
/// without a screen: it takes an anonymous access token for the device's identity at the desk, fetches the player's requests
/// and lets the SDK's storage of them decide. It keeps nothing itself: the identity lies in the stored preferences, the
/// token among the protected ones, and the requests in the SDK.
/// </summary>
public sealed partial class ZendeskChecker
{
    private const string TAG = "[ZendeskChecker] ";
    private const string SDK_VERSION = "1.2.5";
    private const string STATUSES = "new,open,pending,hold,solved,closed";
    private const string INCLUDES = "public_updated_at,last_commenting_agents,last_comment,first_comment";
    private const int UNAUTHORIZED = 401;

    private readonly ISupportRequestStorage? _storage;
    private readonly Func<string?> _url;
    private readonly ZendeskConfig _config;

    /// <param name="storage">None where the device has no support desk SDK; then nothing is ever new.</param>
    /// <param name="url">The base address of the desk's web API, asked at every call.</param>
    public ZendeskChecker(ISupportRequestStorage? storage, Func<string?> url, ZendeskConfig config)
    {
        _storage = storage;
        _url = url;
        _config = config;
    }

    /// <summary>True when the player's requests have updates. Never throws.</summary>
    public async GameTask<bool> Check(bool force)
    {
        try
        {
            return await GetAuthToken() is { } token && await CheckUpdates(token, force);
        }
        catch (Exception exception)
        {
            Log.Information(TAG + exception.Message);
            return false;
        }
    }

    /// <summary>The stored token, else one that the desk gives the device's anonymous identity; none when it gives none.</summary>
    public async GameTask<AuthenticatedUser?> GetAuthToken()
    {
        if (TryGetAuth(out var stored))
        {
            return stored;
        }

        var reply = await new Request(_url() + "/access/sdk/anonymous")
            .Method("POST")
            .ContentType("application/json")
            .Headers(
            [
                new("Content-Type", "application/json"),
                new("Accept", "application/json"),
                new("User-Agent", GetUserAgent()),
                new("Accept-Language", "en-US"),
                new("Client-Identifier", GetClientId()),
            ])
            .Data(AccessBody(GetToken()))
            .Execute();
        if (!reply.IsSuccess)
        {
            Log.Warning($"{TAG}No access to the desk: {reply}");
            return null;
        }

        // A user without a token would be sent to the requests call, whose refusal wipes the player's identity and requests.
        if (JToken.Parse(reply.Text)["authentication"] is not JObject authentication
            || authentication.Value<string>("access_token") is not { Length: > 0 } accessToken)
        {
            Log.Warning(TAG + "The desk gave no access token");
            return null;
        }

        var user = new AuthenticatedUser(accessToken, authentication.Value<string>("user_id") ?? "");
        Preferences.SetString(SupportIdentity.USER_ID, user.UserId);
        ProtectedPreferences.SetString(SupportIdentity.ACCESS_TOKEN, user.AccessToken);
        Preferences.Save();
        ProtectedPreferences.Save();
        return user;
    }

    /// <summary>Whether the player's stored requests have updates, asking the desk unless the SDK's last answer still holds.</summary>
    /// <param name="force">Asks the desk even while the SDK's last answer holds.</param>
    public async GameTask<bool> CheckUpdates(AuthenticatedUser token, bool force)
    {
        if (_storage is not { } storage)
        {
            return false;
        }

        storage.Load();
        if (!force && storage.UpdatesValid)
        {
            return storage.Summarize().HasUpdates;
        }

        var ids = storage.RequestIds;
        if (ids.Count == 0)
        {
            return false;
        }

        // The desk reads the lists with their commas as they stand.
        var address = _url() + "/api/mobile/requests/show_many.json?sort_by=updated_at&sort_order=desc"
            + "&tokens=" + string.Join(",", ids) + "&status=" + STATUSES + "&include=" + INCLUDES;
        var reply = await new Request(address)
            .Headers(
            [
                new("Authorization", "Bearer " + token.AccessToken),
                new("Client-Identifier", GetClientId()),
                new("User-Agent", GetUserAgent()),
            ])
            .Execute();
        if (!reply.IsSuccess)
        {
            return Refused(storage, reply.Status, reply.Error ?? reply.ToString());
        }

        foreach (var request in JToken.Parse(reply.Text)["requests"] as JArray ?? [])
        {
            storage.Store(Text(request["id"]), request.Value<int?>("comment_count") ?? 0, read: false, score: 0, ratingComment: "");
        }

        var summary = storage.Summarize();
        storage.RecordRetrieval();
        return summary.HasUpdates;
    }

    /// <summary>The stored token and user id; false with an empty user while no token is stored.</summary>
    public static bool TryGetAuth(out AuthenticatedUser user)
    {
        if (ProtectedPreferences.GetString(SupportIdentity.ACCESS_TOKEN) is { Length: > 0 } accessToken)
        {
            user = new AuthenticatedUser(accessToken, Preferences.GetString(SupportIdentity.USER_ID));
            return true;
        }

        user = new AuthenticatedUser("", "");
        return false;
    }

    /// <summary>The device's anonymous identity at the desk, made and stored at its first need.</summary>
    public static string GetToken()
    {
        if (Preferences.GetString(SupportIdentity.ANONYMOUS_GUID) is { Length: > 0 } stored)
        {
            return stored;
        }

        var made = Guid.NewGuid().ToString();
        Preferences.SetString(SupportIdentity.ANONYMOUS_GUID, made);
        Preferences.Save();
        return made;
    }

    public string GetClientId() => _config.ClientId;

    /// <summary>The SDK's product and version, the system's family and version, and the runtime.</summary>
    public string GetUserAgent() => $"{_config.SdkProduct}/{SDK_VERSION} {GetOSFamilyName()}/{GetOSVersion()} Variant/{_config.ClientRuntime}";

    public string GetOSFamilyName() => Device.Ios ? Device.IOS : Device.Android ? Device.ANDROID : _config.ClientRuntime;

    /// <summary>Digits and points only: of an Android description the three characters after its first "-", else all of it.</summary>
    public static string GetOSVersion()
    {
        var description = Device.OperatingSystem;
        if (string.IsNullOrEmpty(description))
        {
            return "0";
        }

        if (Device.Android)
        {
            var dash = description.IndexOf('-', StringComparison.Ordinal);
            description = dash < 0 ? "" : description.Substring(dash + 1, Math.Min(3, description.Length - dash - 1));
            if (description.Length == 0)
            {
                return "0";
            }
        }

        return NotVersion().Replace(description, "");
    }

    private static string AccessBody(string guid) => new JObject
    {
        ["user"] = new JObject
        {
            ["sdk_guid"] = guid,
            ["email"] = "",
            ["name"] = "",
            ["token"] = "",
        },
    }.ToString(Formatting.None);

    private static string Text(JToken? value) => value?.Type == JTokenType.String ? value.Value<string>()! : value?.ToString(Formatting.None) ?? "";

    // A refused token is the desk forgetting the identity; the next check starts with a new one.
    private static bool Refused(ISupportRequestStorage storage, int status, string error)
    {
        if (status == UNAUTHORIZED)
        {
            storage.ClearIdentity();
            storage.ClearRequests();
        }

        if (status == 0)
        {
            Log.Warning(TAG + error);
        }
        else
        {
            Log.Error(TAG + error);
        }

        return false;
    }

    [GeneratedRegex(@"[^0-9.]")]
    private static partial Regex NotVersion();
}
