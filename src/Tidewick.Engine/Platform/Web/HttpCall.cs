namespace Tidewick.Engine.Platform.Web;

/// <summary>What to send. A call holds no state, so it can be sent again.</summary>
/// <param name="Url">An absolute "http" or "https" address. Characters that an address cannot hold are escaped.</param>
public sealed record HttpCall(string Url, string Method = "GET")
{
    /// <summary>A "Content-Type" here outranks the body's own.</summary>
    public Dictionary<string, string> Headers { get; init; } = new(StringComparer.OrdinalIgnoreCase);

    public HttpBody? Body { get; init; }

    /// <summary>Seconds for the whole exchange, after its time in the queue; 0 sets no limit. No test clock moves it.</summary>
    public float Timeout { get; init; }

    /// <summary>Seconds to open a connection, within <see cref="Timeout"/>; 0 sets no limit of its own.</summary>
    public float ConnectTimeout { get; init; }

    /// <summary>The most bytes that the reply's body may hold, or 0 for no limit. A longer one fails the call, unread.</summary>
    public long MaxReplyBytes { get; init; }

    /// <summary>
    /// Makes the call wait its turn: at most <see cref="HttpService.QueueWidth"/> such calls wait for their replies at once.
    /// </summary>
    public bool Queued { get; init; }

    /// <summary>Told on the main thread how much of the reply has arrived, from 0 to 1.</summary>
    public Action<float>? Progress { get; init; }

    // Queries and headers may hold secrets, which must not reach a log.
    public override string ToString() => $"{Method} {Url.Split('?')[0]}";
}
