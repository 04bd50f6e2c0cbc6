/*
 * Sends real requests to an in-process Kestrel server and checks signing, the placing of
 * parameters, retries and the change of mirrors. Serve echoes the method, content type and body as
 * text and returns the query and signature as headers, so a test can judge from the reply what was
 * sent. It also queues the host of every arrival, which shows the mirrors tried and their order. A
 * new server is started for each test and stopped in Dispose.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Hosting;
using Tidewick.Engine.Platform.Web;
using Tidewick.Game.Core.Utilities;
using Tidewick.Game.Core.Web;

namespace Tidewick.Tests.Game.Core.Web;

/// <summary>Requests to a server that answers on three loopback addresses, which stand in for a domain's mirrors.</summary>
public sealed class RequestTests : GameTest
{
    private const string Domain = "api.tidewick.test";
    private static readonly string[] Mirrors = ["127.0.0.1", "127.0.0.2", "127.0.0.3"];

    private readonly WebApplication _server;
    /// <summary>
    /// Field initializers run before the constructor body, so the port is known when Kestrel is
    /// configured. The mirrors must share it, since switching mirror changes only the host.
    /// </summary>
    private readonly int _port = FreePort();
    /// <summary>
    /// Filled on the server's threads while the test reads it, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<string> _seen = new();

    public RequestTests()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            foreach (var mirror in Mirrors)
            {
                kestrel.Listen(IPAddress.Parse(mirror), _port);
            }
        });
        _server = builder.Build();
        _server.Run(Serve);
        _server.Start();
    }

    private string Root => $"http://{Mirrors[0]}:{_port}";

    /// <summary>
    /// The cast is needed because WebApplication implements Dispose explicitly.
    /// </summary>
    public override void Dispose()
    {
        ((IDisposable)_server).Dispose();
        base.Dispose();
    }

    [Fact]
    public void QueryParametersAreEscapedAndSortedWhileTheSignatureTakesThemAsTheyAre()
    {
        var request = new Request($"{Root}/echo").Parameter("q", "a&b=c+d#e").Parameter("k y", "1").Sign();

        var reply = Await(request.Execute());

        var (query, signature) = (reply.Headers["x-query"], reply.Headers["x-s"]);
        // Sorting puts "k y" before q although it was added later, and the signature s comes last.
        Assert.StartsWith("?k%20y=1&q=a%26b%3Dc%2Bd%23e&s=", query);
        Assert.Equal("GET text/plain ", reply.Text);
        Assert.Matches("^[0-9][0-9a-f]{4}$", signature);
        // The signature is one digit followed by characters 8 to 11 of a hash. Hashed are that
        // digit and then the unescaped values in the order of their names: 1 for "k y", then the
        // text of q.
        Assert.Equal(Hash.Compute($"{signature[0]}1a&b=c+d#e")[8..12], signature[1..]);
    }

    [Fact]
    public void ASignatureWithNothingToSignHashesItsDigitAlone()
    {
        var reply = Await(new Request($"{Root}/echo").Sign().Execute());

        var signature = reply.Headers["x-s"];
        Assert.Equal(Hash.Compute(signature[..1])[8..12], signature[1..]);
    }

    /// <summary>
    /// GET sends parameters in the query and drops the body. POST and DELETE without a body send
    /// them as a form, overriding the content type that was set; POST with a body moves them to the
    /// query. PUT sends no parameters, body or content type.
    /// </summary>
    [Theory]
    [InlineData("GET", "a", "?p=1", "GET text/plain ")]
    [InlineData("POST", "", "", "POST application/x-www-form-urlencoded p=1")]
    [InlineData("POST", "{}", "?p=1", "POST application/json {}")]
    [InlineData("DELETE", "", "", "DELETE application/x-www-form-urlencoded p=1")]
    [InlineData("PUT", "{}", "", "PUT  ")]
    public void TheMethodDecidesWhereParametersAndBodyGo(string method, string body, string query, string expected)
    {
        var request = new Request($"{Root}/echo").Method(method).ContentType("application/json").Parameter("p", "1").Data(body);
        if (method == "GET")
        {
            request.ContentType("text/plain");
        }

        var reply = Await(request.Execute());

        Assert.Equal((expected, query), (reply.Text, reply.Headers["x-query"]));
    }

    [Fact]
    public void FailuresMoveEveryRequestToTheDomainsNextMirror()
    {
        Request.Setup(Domain, Mirrors);

        var failed = Await(new Request($"http://{Domain}:{_port}/fail").Execute());
        // Copied before the next request, which adds its own host to the queue.
        var tried = _seen.ToArray();
        var next = Await(new Request($"http://{Domain}:{_port}/echo").Execute());

        Assert.Equal((HttpOutcome.ProtocolError, 500), (failed.Outcome, failed.Status));
        Assert.Equal(3, tried.Distinct().Count());
        var start = Array.IndexOf(Mirrors, tried[0]);
        Assert.Equal([.. Mirrors[start..], .. Mirrors[..start]], tried);
        // The third failure moved the domain on once more, back to the first mirror tried, and a
        // separate request starts from there. The position therefore belongs to the domain, not to
        // a request.
        Assert.Equal(tried[0], _seen.Last());
        Assert.True(next.IsSuccess);
    }

    [Fact]
    public void ARequestThatHasUsedItsAttemptsStillSendsOnceMore()
    {
        var request = new Request($"{Root}/fail").Reattempts(2);

        Await(request.Execute());
        Await(request.Execute());

        // The first Execute uses both attempts and the second sends once: 2 + 1. The count is kept
        // in the request and does not start again.
        Assert.Equal(3, _seen.Count);
    }

    [Theory]
    [InlineData("http://127.0.0.4:1/refused")]
    [InlineData("not an address")]
    [InlineData(null)]
    public void AnUnreachableOrMissingAddressEndsInAConnectionError(string? address)
    {
        var reply = Await(new Request(address).Reattempts(1).Execute());

        Assert.Equal(HttpOutcome.ConnectionError, reply.Outcome);
    }

    /// <summary>
    /// Port 0 lets the system choose a free port. The probe is closed on return, so that Kestrel
    /// can bind the same one.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private async Task Serve(HttpContext context)
    {
        var request = context.Request;
        _seen.Enqueue(request.Host.Host);
        // Headers must be set before the body is written, because the first write sends them. They
        // are also set before the failure branch.
        context.Response.Headers["x-query"] = request.QueryString.Value ?? "";
        context.Response.Headers["x-s"] = request.Query["s"].ToString();
        if (request.Path == "/fail")
        {
            context.Response.StatusCode = 500;
            return;
        }

        using var body = new StreamReader(request.Body);
        await context.Response.WriteAsync($"{request.Method} {request.ContentType} {await body.ReadToEndAsync()}");
    }
}
