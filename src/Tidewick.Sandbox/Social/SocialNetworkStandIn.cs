/*
 * Each SDK call passes through Later, which waits one frame and then decides the answer from the
 * Settings of that moment, so a caller never gets its callback inside its own call. A sign-in
 * writes the user id through Keep to the state file, and graph requests are refused while that
 * state holds no id. Settings and state are read from their files on first use and cached from
 * then on. Sign-out, app events and purchases take effect at once and have no callback.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Platform.Social;
using Tidewick.Engine.Tasks;
using Tidewick.Sandbox.Hosting;

namespace Tidewick.Sandbox.Social;

/// <summary>
/// Stands in for the social network's SDK with one test account, whose graph request "me" answers the fields asked for.
/// Its <see cref="Settings"/>, kept in "social-settings.json" of the sandbox's folder, make a call fail; its sign-in is
/// kept beside them, so that it outlives a run as the SDK's does. Every answer comes in the next frame. It keeps the app
/// events and purchases it receives.
/// </summary>
public sealed class SocialNetworkStandIn : ISocialNetworkSdk
{
    public const string APP_ID = "5081726354901";
    public const string CLIENT_TOKEN = "sandbox-client-token";

    private readonly SettingsFile<SocialNetworkStandInSettings> _settingsFile;
    private readonly SettingsFile<SocialNetworkStandInState> _stateFile;
    private readonly List<string> _events = [];
    private SocialNetworkStandInSettings? _settings;
    private SocialNetworkStandInState? _state;

    public SocialNetworkStandIn(string folder)
    {
        _settingsFile = new(Path.Combine(folder, "social-settings.json"));
        _stateFile = new(Path.Combine(folder, "social-state.json"));
    }

    public SocialNetworkStandInSettings Settings
    {
        get => _settings ??= _settingsFile.Read();
        set
        {
            // Written before it is cached, so a write that throws leaves the earlier settings in
            // force.
            _settingsFile.Write(value);
            _settings = value;
        }
    }

    public string AppId => APP_ID;

    public string ClientToken => CLIENT_TOKEN;

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// An empty id counts as signed in, since only null means nobody; the NoId sign-in relies on
    /// this.
    /// </summary>
    public bool IsLoggedIn => State.UserId != null;

    public bool AutoLogAppEventsEnabled { get; set; } = true;

    public bool AdvertiserTrackingEnabled { get; set; }

    public string? AppEventsUserId { get; set; }

    /// <summary>The permissions that the last sign-in asked for.</summary>
    public IReadOnlyList<string> RequestedPermissions { get; private set; } = [];

    /// <summary>The graph queries, in the order they came.</summary>
    public List<string> Queries { get; } = [];

    /// <summary>The app events and purchases, as "name" and "purchase price currency".</summary>
    public IReadOnlyList<string> Events => _events;

    private SocialNetworkStandInState State => _state ??= _stateFile.Read();

    /// <summary>
    /// The callback runs even when initialization fails, so the caller has to check IsInitialized
    /// inside it. onVisibilityChanged is never called.
    /// </summary>
    public void Init(Action onInitialized, Action<bool> onVisibilityChanged) => Later(() =>
    {
        IsInitialized = Settings.Initialization == SocialAnswer.Succeed;
        onInitialized();
    });

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback)
    {
        // Copied and recorded at once, before the outcome is known, so a cancelled or failed
        // sign-in shows its permissions too.
        RequestedPermissions = [.. permissions];
        Later(() => callback(Login(Settings)));
    }

    public void LogOut() => Keep(new SocialNetworkStandInState());

    public void GraphGet(string query, Action<SocialGraphResult> callback)
    {
        Queries.Add(query);
        Later(() => callback(Answer(query, Settings)));
    }

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters) => _events.Add(name);

    /// <summary>
    /// Formatted with the invariant culture, so 4.99 and USD give "purchase 4.99 USD" whatever the
    /// machine's decimal separator.
    /// </summary>
    public void LogPurchase(decimal price, string currency, IReadOnlyDictionary<string, object>? parameters) =>
        _events.Add(FormattableString.Invariant($"purchase {price} {currency}"));

    private static void Later(Action answer) => Answer(answer).Forget();

    private static async GameTask Answer(Action answer)
    {
        await GameTask.NextFrame();
        answer();
    }

    /// <summary>
    /// Only the outcomes that yield a token touch the kept state; after a cancelled or failed
    /// attempt, an earlier sign-in stays in force.
    /// </summary>
    private SocialLoginResult Login(SocialNetworkStandInSettings settings)
    {
        switch (settings.Login)
        {
            case SocialAnswer.Cancel:
                return new(null, Cancelled: true, "User cancelled login");
            case SocialAnswer.Fail:
            case SocialAnswer.Unreadable:
                return new(null, Cancelled: false, "Login failed: the network could not be reached");
            case SocialAnswer.NoId:
                Keep(new SocialNetworkStandInState { UserId = "" });
                return new("", Cancelled: false, null);
            default:
                Keep(new SocialNetworkStandInState { UserId = settings.Account.Id });
                return new(settings.Account.Id, Cancelled: false, null);
        }
    }

    private SocialGraphResult Answer(string query, SocialNetworkStandInSettings settings)
    {
        // Cut at the first question mark only: "me?fields=id,email" gives "me" and
        // "fields=id,email", while a bare "me" gives one part and so no fields.
        var parts = query.Split('?', 2);
        if (parts[0] != "me")
        {
            return new("", $"Unknown path components: /{parts[0]}");
        }

        if (!IsLoggedIn)
        {
            return new("", "An active access token must be used to query information about the current user.");
        }

        // Succeed and NoId both reach the last arm; Me tells them apart. An unreadable reply
        // carries no error, so the caller meets the problem only when it parses the text.
        return settings.Profile switch
        {
            SocialAnswer.Fail or SocialAnswer.Cancel => new("", "The graph request failed: the network could not be reached"),
            SocialAnswer.Unreadable => new("<html>502 Bad Gateway</html>", null),
            _ => new(Me(Fields(parts.Length > 1 ? parts[1] : ""), settings), null),
        };
    }

    /// <summary>
    /// "fields=id,email&amp;locale=en" gives id and email. Names are matched by exact case and not
    /// URL-decoded, so "id%2Cemail" stays one unknown name.
    /// </summary>
    private static HashSet<string> Fields(string parameters) =>
    [
        .. parameters.Split('&')
            .Select(static parameter => parameter.Split('=', 2))
            .Where(static pair => pair.Length == 2 && pair[0] == "fields")
            .SelectMany(static pair => pair[1].Split(',')),
    ];

    private static string Me(HashSet<string> fields, SocialNetworkStandInSettings settings)
    {
        // Taken from the current settings, not the kept sign-in, so changing the account after
        // signing in changes the id reported here.
        var account = settings.Account;
        var values = new (string Field, string Value)[]
        {
            ("id", account.Id), ("first_name", account.FirstName), ("last_name", account.LastName), ("email", account.Email),
        };
        var reply = new JObject();
        foreach (var (field, value) in values)
        {
            // Unknown fields are skipped without an error, and a query without fields gets "{}".
            if (fields.Contains(field) && !(field == "id" && settings.Profile == SocialAnswer.NoId))
            {
                reply[field] = value;
            }
        }

        return reply.ToString(Formatting.None);
    }

    /// <summary>
    /// The file comes first, so a failed write leaves the cached state as it was.
    /// </summary>
    private void Keep(SocialNetworkStandInState state)
    {
        _stateFile.Write(state);
        _state = state;
    }
}

/// <summary>Who is signed in to the stand-in; none is nobody.</summary>
internal sealed record SocialNetworkStandInState
{
    [JsonProperty("userId")] public string? UserId { get; init; }
}
