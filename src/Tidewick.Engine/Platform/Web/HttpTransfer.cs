using System.Net.Http.Headers;

namespace Tidewick.Engine.Platform.Web;

/// <summary>One exchange with a server, run on the thread pool or a thread of its own. Whatever goes wrong becomes its reply.</summary>
internal sealed class HttpTransfer : IDisposable
{
    // A timer refuses a delay of more than a few weeks.
    private const float LongestTimeoutSeconds = 24 * 60 * 60;

    private readonly CancellationTokenSource _abort = new();
    private readonly HttpCall _call;
    private readonly Action? _news;
    private volatile float _progress;

    /// <param name="news">Told on the worker each time more of the reply has arrived.</param>
    /// <param name="received">Given the reply on the worker that received it, before <see cref="Reply"/> ends.</param>
    /// <param name="threads">
    /// Where to run the whole exchange with blocking calls, so that the system wakes the thread itself as the reply arrives;
    /// none to send it on this thread and receive it on the thread pool.
    /// </param>
    /// <remarks>
    /// Without threads, the request goes out before the constructor returns, where a worker thread would have to be woken
    /// first, which on a busy machine costs milliseconds. That is no wait for the main thread: the client makes new
    /// connections on a worker, and on one that is open, sending is a copy into the system's buffer.
    /// </remarks>
    public HttpTransfer(
        HttpClient client, HttpCall call, Action? news = null, Action<HttpReply>? received = null, TransferThreads? threads = null)
    {
        _news = news;
        _call = call with { Headers = new(call.Headers) };
        if (call.Timeout > 0)
        {
            _abort.CancelAfter(TimeSpan.FromSeconds(Math.Min(call.Timeout, LongestTimeoutSeconds)));
        }

        var token = _abort.Token;
        if (threads == null)
        {
            Reply = Exchange();
            return;
        }

        var answered = new TaskCompletionSource<HttpReply>(TaskCreationOptions.RunContinuationsAsynchronously);
        Reply = answered.Task;
        threads.Run(() =>
        {
            try
            {
                // Every wait of a blocking run is on this thread, so it has ended as it returns.
                var running = Run(client, blocking: true, token);
                var reply = running.IsCompleted ? running.Result : running.AsTask().GetAwaiter().GetResult();
                received?.Invoke(reply);
                answered.SetResult(reply);
            }
            catch (Exception failure)
            {
                answered.SetException(failure);
            }
        });

        async Task<HttpReply> Exchange()
        {
            var reply = await Run(client, blocking: false, token);
            received?.Invoke(reply);
            return reply;
        }
    }

    public Task<HttpReply> Reply { get; }

    public float Progress => _progress;

    public void Dispose()
    {
        _abort.Cancel();
        _abort.Dispose();
    }

    private static Dictionary<string, string> ReadHeaders(HttpResponseMessage response) =>
        response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated)
            .ToDictionary(header => header.Key, header => header.Value.ToString(), StringComparer.OrdinalIgnoreCase);

    private static bool TrySet(HttpHeaders headers, string name, string value) =>
        value.AsSpan().ContainsAny('\r', '\n', '\0')
            ? throw new FormatException($"The header \"{name}\" holds a line break.")
            : headers.TryAddWithoutValidation(name, value);

    /// <param name="blocking">Whether to wait for the network on this thread; the result is then ready when it returns.</param>
    private async ValueTask<HttpReply> Run(HttpClient client, bool blocking, CancellationToken token)
    {
        try
        {
            using var request = CreateRequest();
            using var response = blocking
                ? client.Send(request, HttpCompletionOption.ResponseHeadersRead, token)
                : await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token);
            var status = (int)response.StatusCode;
            var succeeded = response.IsSuccessStatusCode;

            // Callers look for the standard phrase, which a server may reword or leave out.
            using var standard = new HttpResponseMessage(response.StatusCode);
            return new HttpReply(_call.Url, succeeded ? HttpOutcome.Success : HttpOutcome.ProtocolError)
            {
                Status = status,
                Error = succeeded ? null : $"{status} {standard.ReasonPhrase ?? response.ReasonPhrase}",
                Headers = ReadHeaders(response),
                Bytes = await Download(response.Content, blocking, token),
            };
        }
        catch (Exception exception)
        {
            return HttpReply.NoConnection(_call, token.IsCancellationRequested ? "Request timeout" : exception.Message);
        }
    }

    private HttpRequestMessage CreateRequest()
    {
        var request = new HttpRequestMessage(HttpMethod.Parse(_call.Method), new Uri(_call.Url, UriKind.Absolute));
        request.Content = _call.Body == null ? null : new ByteArrayContent(_call.Body.Bytes);
        request.Options.Set(ConnectLimit.Seconds, _call.ConnectTimeout);
        foreach (var (name, value) in _call.Headers)
        {
            // Headers that describe a body can only travel on one, even if it is empty.
            if (!TrySet(request.Headers, name, value)
                && !TrySet((request.Content ??= new ByteArrayContent([])).Headers, name, value))
            {
                throw new FormatException($"\"{name}\" is not a header name.");
            }
        }

        if (_call.Body != null && !request.Content!.Headers.NonValidated.Contains("Content-Type"))
        {
            TrySet(request.Content.Headers, "Content-Type", _call.Body.ContentType);
        }

        return request;
    }

    private async ValueTask<byte[]> Download(HttpContent content, bool blocking, CancellationToken token)
    {
        var limit = _call.MaxReplyBytes > 0 ? _call.MaxReplyBytes : long.MaxValue;
        var announced = content.Headers.ContentLength;
        if (announced > limit)
        {
            throw TooLong(limit);
        }

        await using var stream = blocking ? content.ReadAsStream(token) : await content.ReadAsStreamAsync(token);

        // A blocking read hears of no token; closing its stream under it ends it.
        using var abort = blocking ? token.Register(static stream => ((Stream)stream!).Dispose(), stream) : default;
        using var received = new MemoryStream();
        var chunk = new byte[32 * 1024];
        while ((blocking ? stream.Read(chunk) : await stream.ReadAsync(chunk, token)) is > 0 and var count)
        {
            // Checked before the bytes are kept, so that a flood costs no more memory than the limit.
            if (received.Length + count > limit)
            {
                throw TooLong(limit);
            }

            received.Write(chunk, 0, count);
            _progress = announced is > 0 and var length ? (float)received.Length / length : 0;
            _news?.Invoke();
        }

        _progress = 1;
        return received.ToArray();
    }

    private static InvalidDataException TooLong(long limit) => new($"The reply is longer than {limit} bytes.");
}
