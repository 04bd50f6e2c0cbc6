namespace Tidewick.Sandbox;

/// <summary>What a service answers.</summary>
public sealed record SandboxReply(int Status, string Body = "", string ContentType = "text/plain; charset=utf-8")
{
    public static SandboxReply Ok { get; } = new(200, "OK");

    public static SandboxReply NotFound { get; } = new(404);

    public static SandboxReply ServerError { get; } = new(500);

    public static SandboxReply BadRequest(string reason) => new(400, reason);
}
