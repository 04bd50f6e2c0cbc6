using System.Collections.ObjectModel;
using System.Text;

namespace Tidewick.Engine.Platform.Web;

/// <summary>How a call ended.</summary>
public sealed record HttpReply(string Url, HttpOutcome Outcome)
{
    public bool IsSuccess => Outcome == HttpOutcome.Success;

    /// <summary>0 after a connection error.</summary>
    public int Status { get; init; }

    /// <summary>None on success; otherwise a text such as "429 Too Many Requests" or "Request timeout".</summary>
    public string? Error { get; init; }

    /// <summary>Names are compared without regard to case; repeated headers are joined by commas.</summary>
    public IReadOnlyDictionary<string, string> Headers { get; init; } = ReadOnlyDictionary<string, string>.Empty;

    public byte[] Bytes { get; init; } = [];

    /// <summary>The body read as UTF-8, without a byte-order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    public override string ToString() => Error ?? $"{Status}, {Bytes.Length} bytes";

    internal static HttpReply NoConnection(HttpCall call, string error) =>
        new(call.Url, HttpOutcome.ConnectionError) { Error = error };
}
