using System.Globalization;
using Tidewick.Engine.Platform.Web;
using Tidewick.Game.Core.Utilities;

namespace Tidewick.Game.Core.Web;

using Tidewick.Game.Core.Collections;

/// <summary>One call to a back-end service, tried again on the domain's next mirror when it fails. Not for reuse.</summary>
/// <example><code>
/// var reply = await new Request(ServerConfig.Get(Server.Harbour) + "/boats").Parameter("pier", "3").Execute();
/// </code></example>
public sealed class Request
{
    private const string ContentTypeHeader = "Content-Type";
    private const string SignatureParameter = "s";

    // The servers cut the same characters from the hash.
    private const int SignatureStart = 8;
    private const int SignatureLength = 4;

    private static readonly Dictionary<string, DomainSet> MIRRORS = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, RequestLimits> LIMITS = new(StringComparer.Ordinal);
    private static readonly StringComparer KeyOrder = StringComparer.InvariantCulture;

    private readonly string _uri;
    private readonly DomainSet? _domains;
    private readonly RequestLimits _limits;
    private string _method = "GET";
    private string _contentType = "text/plain";
    private Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    private IDictionary<string, string> _parameters = new SortedDictionary<string, string>(KeyOrder);
    private string _data = "";
    private int _reattempts = 3;
    private int _attempt;
    private int _timeout;
    private Action<float>? _progress;

    static Request() => Statics.OnReset(() =>
    {
        MIRRORS.Clear();
        LIMITS.Clear();
    });

    /// <param name="address">If it is missing or malformed, the request ends in a connection error.</param>
    public Request(string? address)
    {
        _uri = address ?? "";
        _domains = Uri.TryCreate(address, UriKind.Absolute, out var uri) ? MIRRORS.GetValueOrDefault(uri.Host) : null;
        _limits = LimitsOf(_uri);
    }

    public Request(Uri address)
        : this(address.OriginalString)
    {
    }

    /// <summary>Sends the requests made from now on to one of the mirrors, in place of the domain itself.</summary>
    public static void Setup(string domain, IEnumerable<string> mirrors) => MIRRORS[domain] = new DomainSet(mirrors);

    /// <summary>Gives the requests made from now on to the address, and to the paths below it, the limits.</summary>
    public static void Limit(string address, RequestLimits limits) => LIMITS[address] = limits;

    /// <summary>"GET" by default, which sends no body. Only it, "POST" and "DELETE" send parameters.</summary>
    public Request Method(string method)
    {
        _method = method;
        return this;
    }

    public Request ContentType(string contentType)
    {
        _contentType = contentType;
        return this;
    }

    public Request Header(string name, string value)
    {
        _headers[name] = value;
        return this;
    }

    /// <summary>Replaces all headers.</summary>
    public Request Headers(IEnumerable<KeyValuePair<string, string>> headers)
    {
        _headers = new(headers, StringComparer.OrdinalIgnoreCase);
        return this;
    }

    /// <summary>Parameters travel sorted by name: in the query, or as a form if a "POST" or "DELETE" has no body.</summary>
    public Request Parameter(string name, string value)
    {
        _parameters[name] = value;
        return this;
    }

    /// <summary>Replaces all parameters. These travel in the order given.</summary>
    public Request Parameters(IEnumerable<KeyValuePair<string, string>> parameters)
    {
        _parameters = new OrderedDictionary<string, string>(parameters);
        return this;
    }

    /// <summary>The body, sent as UTF-8.</summary>
    public Request Data(string data)
    {
        _data = data;
        return this;
    }

    /// <param name="progress">Told how much of the reply has arrived, from 0 to 1.</param>
    public Request OnProgress(Action<float>? progress)
    {
        _progress = progress;
        return this;
    }

    /// <param name="attempts">The first one included; 3 by default.</param>
    public Request Reattempts(int attempts)
    {
        _reattempts = attempts;
        return this;
    }

    /// <param name="seconds">For each attempt, in place of the reply's time in the limits of the address.</param>
    public Request Timeout(int seconds)
    {
        _timeout = seconds;
        return this;
    }

    /// <summary>Adds the parameter "s", by which a server tells that parameters and body are whole. Call it last.</summary>
    public Request Sign() => Sign(Chance.Range(0, 10));

    /// <summary>
    /// As <see cref="Sign()"/>, with the digit that leads the signature chosen by the caller, so that a request can be
    /// signed on another thread than the one that owns the game's random source.
    /// </summary>
    public Request Sign(int digit)
    {
        var prefix = digit.ToString(CultureInfo.InvariantCulture);
        var values = _parameters.OrderBy(parameter => parameter.Key, KeyOrder).Select(parameter => parameter.Value);
        return Parameter(SignatureParameter, prefix + Digest(prefix + string.Concat(values) + _data));
    }

    /// <summary>The characters of the text's hash that a signature carries, as the servers cut them too.</summary>
    public static string Digest(string text) => Hash.Compute(text).Substring(SignatureStart, SignatureLength);

    /// <summary>Yields the first successful reply, or the last failed one. A failed transfer never throws.</summary>
    /// <param name="queue">Waits its turn in the engine's queue, which limits how many requests run at once.</param>
    public async GameTask<HttpReply> Execute(bool queue = false, CancellationToken token = default)
    {
        HttpReply reply;
        do
        {
            _attempt++;
            reply = await Internal(queue, token);
            if (!reply.IsSuccess)
            {
                _domains?.Next();
            }
        }
        while (!reply.IsSuccess && _attempt < _reattempts);

        return reply;
    }

    /// <summary>One attempt, on the domain's current mirror.</summary>
    /// <summary>Those of the longest address given limits that the address starts with, or the defaults.</summary>
    private static RequestLimits LimitsOf(string address)
    {
        var (found, length) = (RequestLimits.Default, -1);
        foreach (var (start, limits) in LIMITS)
        {
            if (start.Length > length && Holds(start, address))
            {
                (found, length) = (limits, start.Length);
            }
        }

        return found;
    }

    private static bool Holds(string start, string address) =>
        address.StartsWith(start, StringComparison.Ordinal)
        && (address.Length == start.Length || address[start.Length] is '/' or '?' or '#');

    private GameTask<HttpReply> Internal(bool queue, CancellationToken token) => Http.Send(CreateCall(queue), token);

    private HttpCall CreateCall(bool queue)
    {
        var address = _domains == null ? _uri : new UriBuilder(_uri) { Host = _domains.Get() }.Uri.AbsoluteUri;
        var call = new HttpCall(address, _method)
        {
            Headers = _headers,
            Timeout = _timeout > 0 ? _timeout : _limits.ReplySeconds,
            ConnectTimeout = _limits.ConnectSeconds,
            MaxReplyBytes = _limits.ReplyBytes,
            Queued = queue,
            Progress = _progress,
        };
        return _method switch
        {
            "GET" => call with { Url = address.Query(_parameters), Headers = HeadersFor(_contentType) },
            "POST" or "DELETE" when _data.Length > 0 =>
                WithBody(call with { Url = address.Query(_parameters) }, HttpBody.Text(_data, _contentType)),
            "POST" or "DELETE" when _parameters.Count > 0 => WithBody(call, HttpBody.Form(_parameters)),
            _ => call,
        };
    }

    private HttpCall WithBody(HttpCall call, HttpBody body) => call with { Body = body, Headers = HeadersFor(body.ContentType) };

    private Dictionary<string, string> HeadersFor(string contentType) =>
        new(_headers, StringComparer.OrdinalIgnoreCase) { [ContentTypeHeader] = contentType };
}
