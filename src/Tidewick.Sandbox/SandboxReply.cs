namespace Tidewick.Sandbox;

/// <summary>What a service answers.</summary>
public sealed record SandboxReply(int Status, string Body = "", string ContentType = "text/plain; charset=utf-8")
{
    public static SandboxReply Ok { get; } = new(200, "OK");

    public static SandboxReply NotFound { get; } = new(404);

    public static SandboxReply ServerError { get; } = new(500);

    /// <summary>Bytes to send in place of <see cref="Body"/>, for a file.</summary>
    public ReadOnlyMemory<byte> Data { get; init; }

    /// <summary>Headers to send beside those of the body.</summary>
    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

    /// <summary>How fast the reply goes out, as over a slow line; none sends it at once.</summary>
    public int? BytesPerSecond { get; init; }

    public static SandboxReply BadRequest(string reason) => new(400, reason);

    /// <summary>A file's bytes, of a type that the client reads as it likes.</summary>
    public static SandboxReply File(ReadOnlyMemory<byte> data, string contentType = "application/octet-stream") =>
        new(200, "", contentType) { Data = data };
}
