/*
 * Hands each HTTP exchange to the sandbox's handler and puts its reply on the wire. The server
 * creates a context for a call, and ProcessRequestAsync reads it whole into a SandboxRequest,
 * awaits the handler and then sends status, headers and content in that order. The token that ends
 * when the caller hangs up runs through reading, handling and sending, so an abandoned call stops
 * at its next await.
 */
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Tidewick.Sandbox.Hosting;

/// <summary>Yields the reply, or none to drop the connection.</summary>
internal delegate Task<SandboxReply?> SandboxHandler(SandboxRequest request, CancellationToken hungUp);

/// <summary>Translates between the web server's exchanges and the sandbox's plain requests and replies.</summary>
internal sealed class SandboxApplication(SandboxHandler handler) : IHttpApplication<HttpContext>
{
    public HttpContext CreateContext(IFeatureCollection contextFeatures) => new DefaultHttpContext(contextFeatures);

    public async Task ProcessRequestAsync(HttpContext context)
    {
        var request = await Read(context.Request, context.RequestAborted);
        if (await handler(request, context.RequestAborted) is not { } reply)
        {
            // No reply means a dropped connection: the caller sees a broken call, not an HTTP
            // error.
            context.Abort();
            return;
        }

        context.Response.StatusCode = reply.Status;
        foreach (var (name, value) in reply.Headers)
        {
            // Headers must be set before the first body write, which sends them off.
            context.Response.Headers[name] = value;
        }

        // Data wins over Body when a reply has both; with neither, no content type is set.
        if (!reply.Data.IsEmpty)
        {
            context.Response.ContentType = reply.ContentType;
            context.Response.ContentLength = reply.Data.Length;
            await Write(context.Response, reply, context.RequestAborted);
        }
        else if (reply.Body.Length > 0)
        {
            context.Response.ContentType = reply.ContentType;
            await context.Response.WriteAsync(reply.Body, context.RequestAborted);
        }
    }

    public void DisposeContext(HttpContext context, Exception? exception)
    {
        // A context holds nothing of its own.
    }

    /// <summary>Sends the bytes at the reply's pace: a slice every tenth of a second, so that progress shows between.</summary>
    private static async Task Write(HttpResponse response, SandboxReply reply, CancellationToken hungUp)
    {
        if (reply.BytesPerSecond is not ({ } pace and > 0))
        {
            await response.Body.WriteAsync(reply.Data, hungUp);
            return;
        }

        // A pace of 1000 gives slices of 100 bytes. The lower bound of 1 keeps the loop advancing
        // when a pace under 10 divides to 0.
        var slice = Math.Max(1, pace / 10);
        for (var sent = 0; sent < reply.Data.Length; sent += slice)
        {
            await response.Body.WriteAsync(reply.Data.Slice(sent, Math.Min(slice, reply.Data.Length - sent)), hungUp);
            await response.Body.FlushAsync(hungUp);
            await Task.Delay(TimeSpan.FromSeconds(0.1), hungUp);
        }
    }

    /// <summary>
    /// The first path segment names the server and the rest keeps its slash: "/Gridly/v1/grids"
    /// becomes "Gridly" and "/v1/grids".
    /// </summary>
    private static async Task<SandboxRequest> Read(HttpRequest request, CancellationToken hungUp)
    {
        using var body = new StreamReader(request.Body);
        var path = (request.Path.Value ?? "").TrimStart('/');
        var server = path.Split('/')[0];
        return new SandboxRequest(
            request.Method,
            server,
            path[server.Length..],
            request.QueryString.ToString().TrimStart('?'),
            request.Headers.ToDictionary(pair => pair.Key, pair => pair.Value.ToString(), StringComparer.OrdinalIgnoreCase),
            await body.ReadToEndAsync(hungUp));
    }
}
