using System.Globalization;
using Tidewick.Engine.Platform.Web;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Core.Web;

namespace Tidewick.Game.Qa.Localization;

/// <summary>
/// The client of the localization service's REST API, which holds the game's texts as translators work on them. It sends its
/// own authorization and repeats what the service turns away for a while.
/// </summary>
/// <param name="url">The REST root, which ends in "/v1".</param>
/// <param name="apiKey">The account's key, sent with every request.</param>
public sealed partial class GridlyServer(string url, string apiKey)
{
    /// <summary>The reply header that carries the number of all records of a read.</summary>
    public const string PAGINATION_HEADER = "x-total-count";

    /// <summary>The records that the reader takes a page to hold; it sends no size, and the service's default is this.</summary>
    public const int PAGE_LIMIT = 100;

    /// <summary>The setting that holds the account's key, which never ships with the game.</summary>
    public const string KEY_SETTING = "TIDEWICK_LOCALIZATION_KEY";

    /// <summary>Where the version of the API begins, after the service's address.</summary>
    public const string VERSION_PATH = "/v1";

    /// <summary>The most attempts of a request, but for the rate limit of an awaited one, which may be waited out.</summary>
    public const int MAX_ATTEMPTS = 10;

    public const double RETRY_SECONDS = 1;

    private const string RateLimited = "429 Too Many Requests";
    private const float ReplySeconds = 120;
    private const long MostReplyBytes = 32 << 20;

    public string URL => url;

    /// <summary>Awaited between two attempts of a request.</summary>
    public Func<GameTask> Pause { get; init; } = static () => GameTask.DelayReal(RETRY_SECONDS);

    /// <summary>Holds the thread between two attempts of a blocking request.</summary>
    public Action BlockingPause { get; init; } = static () => Thread.Sleep(TimeSpan.FromSeconds(RETRY_SECONDS));

    /// <summary>The service of the server configuration, with the key of the settings; none while no address is configured.</summary>
    public static GridlyServer? FromSettings(ServerConfig? config = null)
    {
        config ??= ContainerContext.Instance.Container?.TryResolve<ServerConfig>(out var found) == true ? found : null;
        return config?.Get(Server.GRIDLY) is { Length: > 0 } address
            ? new GridlyServer(address.TrimEnd('/') + VERSION_PATH, System.Environment.GetEnvironmentVariable(KEY_SETTING) ?? "")
            : null;
    }

    /// <summary>Sends one attempt and gives its reply, whatever it is.</summary>
    public GameTask<HttpReply> ExecuteRequest(IRequestBuilder builder) => Http.Send(Authorized(builder));

    /// <summary>Sends the request until it goes through, and gives the reply's text and its total count, if any.</summary>
    /// <exception cref="HttpRequestException">It failed for good.</exception>
    public async GameTask<(string Text, string? TotalCount)> HandleRequest(IRequestBuilder builder)
    {
        for (var attempt = 1; ; attempt++)
        {
            var reply = await ExecuteRequest(builder);
            if (Conclude(reply, attempt, boundRateLimit: false) is { } done)
            {
                return done;
            }

            await Pause();
        }
    }

    /// <summary>
    /// The same exchange as <see cref="HandleRequest"/>, holding the calling thread until it ends. A rate limit counts as an
    /// attempt here, since nothing else can run meanwhile.
    /// </summary>
    /// <exception cref="HttpRequestException">It failed for good.</exception>
    public (string Text, string? TotalCount) HandleRequestSync(IRequestBuilder builder)
    {
        for (var attempt = 1; ; attempt++)
        {
            var reply = Http.SendBlocking(Authorized(builder));
            if (Conclude(reply, attempt, boundRateLimit: true) is { } done)
            {
                return done;
            }

            BlockingPause();
        }
    }

    public GameTask<(string Text, string? TotalCount)> DoGetRequest(string endPoint) =>
        HandleRequest(new GetRequestBuilder(Address(endPoint)));

    public GameTask<(string Text, string? TotalCount)> DoPostRequest(string endPoint, HttpBody form) =>
        HandleRequest(new PostRequestBuilder(Address(endPoint), form));

    public GameTask<(string Text, string? TotalCount)> DoPatchRequest(string endPoint, byte[] data) =>
        HandleRequest(new PatchRequestBuilder(Address(endPoint), data));

    /// <exception cref="Newtonsoft.Json.JsonException">The reply is no JSON of the type.</exception>
    public async GameTask<T> GetData<T>(string endPoint) => GridlyJson.Read<T>((await DoGetRequest(endPoint)).Text, endPoint);

    private string Address(string endPoint) => url + "/" + endPoint;

    private HttpCall Authorized(IRequestBuilder builder)
    {
        var call = builder.Create();
        call.Headers["Authorization"] = "ApiKey " + apiKey;
        return call with { Timeout = ReplySeconds, MaxReplyBytes = MostReplyBytes };
    }

    /// <summary>The reply's text and count when it went through; none when it is worth another attempt.</summary>
    private static (string Text, string? TotalCount)? Conclude(HttpReply reply, int attempt, bool boundRateLimit)
    {
        if (reply.IsSuccess)
        {
            return (reply.Text, reply.Headers.GetValueOrDefault(PAGINATION_HEADER));
        }

        var repeat = string.IsNullOrEmpty(reply.Error)
            ? attempt < MAX_ATTEMPTS
            : reply.Error.Contains(RateLimited, StringComparison.Ordinal) && (!boundRateLimit || attempt < MAX_ATTEMPTS);
        return repeat
            ? null
            : throw new HttpRequestException(
                string.Format(CultureInfo.InvariantCulture, "Request to '{0}' failed ('{1}'): '{2}'", reply.Url, reply.Outcome, reply.Error));
    }
}
