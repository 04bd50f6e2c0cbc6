/*
 * Runs HTTP calls against a real server on the loopback address, served by the Serve method below.
 * Transfers happen on other threads, but progress and results come to the caller only in a step,
 * so the tests wait by stepping the engine. The gate lets a test hold a reply half sent, while the
 * counters and the set of connections show what the server saw. Queued and plain calls go through
 * the same checks where both should behave alike.
 */
using System.Diagnostics;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Hosting;
using Tidewick.Engine.Platform.Web;
using Tidewick.Engine.Tasks;

namespace Tidewick.Tests.Engine.Platform;

public sealed class HttpTests : EngineTest
{
    /// <summary>
    /// Continuations run asynchronously so that opening the gate does not run the server's handler
    /// on the test's own thread.
    /// </summary>
    private readonly TaskCompletionSource _gate = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly WebApplication _server;
    private readonly string _root;
    /// <summary>
    /// Used as a set of the connection ids seen, and concurrent because requests may be served on
    /// several threads at once.
    /// </summary>
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> _connections = new();
    private int _held;
    private int _aborted;

    public HttpTests()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        // Port 0 lets the system pick a free port, so the address can be read only once the server
        // has started.
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        _server = builder.Build();
        _server.Run(Serve);
        _server.Start();
        _root = _server.Urls.Single();
    }

    public override void Dispose()
    {
        // Handlers still waiting at the gate must be let go before the server is disposed. Some
        // tests have opened it already, hence the Try form.
        _gate.TrySetResult();
        ((IDisposable)_server).Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The echo returns method, content type and body separated by spaces, so a request without the
    /// last two reads as the method and two spaces. The PUT case shows that a content type among
    /// the headers, whatever its case, wins over the one the body brings.
    /// </summary>
    [Fact]
    public void VerbsHeadersAndBodiesArriveAsGiven()
    {
        var echo = new HttpCall($"{_root}/echo?page={{\"offset\": 1}}&k=a+b/c=");
        (HttpCall Call, string Expected)[] cases =
        [
            (echo with { Headers = new() { ["Content-Type"] = "text/plain" } }, "GET text/plain "),
            (echo with { Method = "DELETE" }, "DELETE  "),
            (echo with { Method = "PATCH", Body = HttpBody.Text("é", "application/json") }, "PATCH application/json é"),
            (echo with { Method = "PUT", Body = HttpBody.Text("a"), Headers = new() { ["content-type"] = "a/b" } }, "PUT a/b a"),
            (echo with { Method = "POST", Body = HttpBody.Form([new("b", "1&é"), new("a", "")]) },
                "POST application/x-www-form-urlencoded b=1%26%C3%A9&a="),
        ];

        foreach (var (call, expected) in cases)
        {
            call.Headers["Authorization"] = "ApiKey 1";
            var reply = Finish(Http.Send(call));

            Assert.Equal((true, null, expected), (reply.IsSuccess, reply.Error, reply.Text));
            // The query is given unescaped. The braces and quotes must decode to the same text,
            // and the plus, slash and equals sign must reach the server as written.
            Assert.Equal("ApiKey 1 {\"offset\": 1} a+b/c=", reply.Headers["x-seen"]);
        }
    }

    [Fact]
    public void AMultipartFormCarriesFieldsAndFiles()
    {
        // The field's line break and the file's bytes 0 and 255 would be altered by anything that
        // treated the parts as plain lines of text. The blocking call returns its reply without a
        // step.
        var body = HttpBody.Multipart(FormPart.Text("note", "é\r\n"), FormPart.File("file", [0, 255], "my shot.png"));

        var reply = Http.SendBlocking(new HttpCall($"{_root}/form", "POST") { Body = body });

        Assert.Equal("é\r\n file my shot.png 2", reply.Text);
    }

    /// <summary>A queued call runs on a transfer thread of its own, with blocking sockets, and fails as any other does.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FailuresAreReplies(bool queued)
    {
        // The largest timeout would overflow an int if turned into milliseconds, and the call must
        // still go out and bring back the 429.
        var refused = Finish(Http.Send(new HttpCall($"{_root}/busy") { Timeout = int.MaxValue, Queued = queued }));
        Assert.Equal(
            (HttpOutcome.ProtocolError, 429, "429 Too Many Requests", "later"),
            (refused.Outcome, refused.Status, refused.Error, refused.Text));

        // The gate stays shut in this test, so only the timeout can end the call, although its
        // first byte has arrived.
        Assert.Equal("Request timeout", Finish(Http.Send(new HttpCall($"{_root}/held") { Timeout = 0.2f, Queued = queued })).Error);

        var forged = new HttpCall($"{_root}/echo") { Headers = { ["X-Name"] = "a\r\nX-Admin: 1" } };
        // In order: a body cut short, a port that should refuse, an empty address, a scheme other
        // than HTTP, and a header whose line break would smuggle in a second header. All must
        // become replies with an error text, not exceptions.
        HttpCall[] doomed = [new($"{_root}/torn"), new("http://127.0.0.1:1"), new(""), new("file:///etc/hosts"), forged];
        foreach (var call in doomed)
        {
            var reply = Finish(Http.Send(call with { Queued = queued }));
            Assert.True(reply is { Outcome: HttpOutcome.ConnectionError, Error.Length: > 0 }, $"{call}: {reply}");
        }
    }

    [Fact]
    public void AQueuedCallOpensNoNewConnectionForEachRequest()
    {
        for (var call = 0; call < 3; call++)
        {
            Assert.Equal("GET  ", Finish(Http.Send(new HttpCall($"{_root}/echo") { Queued = true })).Text);
        }

        // The three calls run one after another, so finding one connection id means that the
        // connection was kept and used again.
        Assert.Single(_connections);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ProgressAndTheReplyComeThroughTheFrameLoop(bool queued)
    {
        var progress = new List<float>();
        var task = Http.Send(new HttpCall($"{_root}/held") { Progress = progress.Add, Queued = queued });

        // The server has sent 1 of the 4 bytes it announced, which gives the 0.25 expected below.
        StepUntil(() => progress.Count > 0);
        _gate.SetResult();
        Engine.Tasks.WaitForBackgroundWork(TimeSpan.FromSeconds(20));
        // The transfer has ended by now, yet the task stays open until a step completes it on the
        // main thread.
        Assert.False(task.IsCompleted);
        Step();

        Assert.Equal([0.25f, 1], progress);
        Assert.Equal("abcd", task.GetAwaiter().GetResult().Text);
    }

    [Fact]
    public void TheQueueHoldsCallsBackAndCancellingFreesAPlace()
    {
        Engine.Http.QueueWidth = 1;
        using var cancellation = new CancellationTokenSource();
        var first = Http.Send(new HttpCall($"{_root}/held") { Queued = true }, cancellation.Token);
        var second = Http.Send(new HttpCall($"{_root}/echo") { Queued = true });
        // Waiting until the server holds the first call makes sure that the cancelling hits a
        // transfer under way and that the only place in the queue is taken.
        StepUntil(() => _held == 1);
        // A call that is not queued passes the full queue.
        Assert.True(Finish(Http.Send(new HttpCall($"{_root}/echo"))).IsSuccess);
        Assert.False(second.IsCompleted);

        cancellation.Cancel();
        // Cancelling too shows only in a later step, never inside Cancel itself.
        Assert.False(first.IsCompleted);

        Assert.True(Finish(second).IsSuccess);
        Assert.Equal(GameTaskStatus.Canceled, first.Status);
        // The connection is really given up, and the server sees the request aborted, rather than
        // the reply merely being ignored.
        StepUntil(() => _aborted == 1);
    }

    [Fact]
    public void ACallsWorkRunsOnTheWorkerAsItsReplyArrivesAndTheNextInTheQueueGoesOutWithoutAFrame()
    {
        Engine.Http.QueueWidth = 1;
        // The work runs on other threads, so its notes need a concurrent queue. Each keeps whether
        // it ran on the main thread.
        var worked = new System.Collections.Concurrent.ConcurrentQueue<(string Text, bool OnMainThread)>();
        string Work(HttpReply reply)
        {
            worked.Enqueue((reply.Text, Engine.Tasks.IsMainThread));
            return reply.Text.Trim();
        }

        var first = Http.Send(new HttpCall($"{_root}/echo") { Queued = true }, Work);
        var second = Http.Send(new HttpCall($"{_root}/echo", "PUT") { Queued = true }, Work);
        // The work is also handed replies that failed, here the 429, and what it throws comes out
        // again when the result is read.
        var refused = Http.Send<int>(new HttpCall($"{_root}/busy"), reply => throw new InvalidDataException(reply.Error));

        // There has been no step so far, so the second call can have gone out only because the
        // first one's end freed the place by itself.
        Assert.True(Engine.Tasks.WaitForBackgroundWork(TimeSpan.FromSeconds(20)));
        // The first's place is free as its reply arrives, so the second may be worked before the first's work has run.
        Assert.Equal([("GET  ", false), ("PUT  ", false)], worked.Order());
        Assert.False(first.IsCompleted || second.IsCompleted || refused.IsCompleted);

        Step();
        Assert.Equal(("GET", "PUT"), (first.Result, second.Result));
        Assert.Equal("429 Too Many Requests", Assert.Throws<InvalidDataException>(() => refused.Result).Message);
    }

    [Fact]
    public void ALoopbackBackEndIsReachableUntilTheNetworkIsSwitchedOff()
    {
        Engine.Http.Reachability.BackEnd = new Uri(_root);
        Assert.True(Http.IsReachable);

        Host.IsNetworkSwitchedOff = true;

        Assert.False(Http.IsReachable);
        Assert.Equal(HttpOutcome.ConnectionError, Finish(Http.Send(new HttpCall($"{_root}/echo"))).Outcome);
    }

    [Fact]
    public void OnlyLoopbackGoesPastTheProxy()
    {
        // The wrapped proxy has no bypass list of its own, so the difference between the two
        // addresses comes from the wrapper.
        var proxy = new DirectLoopbackProxy(new WebProxy("http://proxy.test"));

        Assert.Equal((true, false), (proxy.IsBypassed(new Uri(_root)), proxy.IsBypassed(new Uri("http://far.test"))));
    }

    private HttpReply Finish(GameTask<HttpReply> task)
    {
        // Even a call that is doomed from the start, such as one with an empty address, may not be
        // complete before the first step.
        Assert.False(task.IsCompleted);
        StepUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    private void StepUntil(Func<bool> done)
    {
        // The condition is tested before stepping, so nothing steps if it holds already. The short
        // sleep gives the transfer threads time to run between frames.
        for (var watch = Stopwatch.StartNew(); !done(); Step())
        {
            Assert.True(watch.Elapsed.TotalSeconds < 20, "The wait never ended.");
            Thread.Sleep(1);
        }
    }

    private async Task Serve(HttpContext context)
    {
        var (request, response) = (context.Request, context.Response);
        _connections[context.Connection.Id] = true;
        switch (request.Path.Value)
        {
            case "/echo":
                // Taken from the raw query after the last "k=", because the parsed query would
                // turn the plus into a space. It is null when the request has no query.
                var rawValue = request.QueryString.Value?.Split("k=")[^1];
                var body = await new StreamReader(request.Body).ReadToEndAsync();
                response.Headers["X-Seen"] = $"{request.Headers.Authorization} {request.Query["page"]} {rawValue}";
                await response.WriteAsync($"{request.Method} {request.ContentType} {body}");
                break;
            case "/form":
                var form = await request.ReadFormAsync();
                await response.WriteAsync($"{form["note"]} {form.Files[0].Name} {form.Files[0].FileName} {form.Files[0].Length}");
                break;
            case "/busy":
                response.StatusCode = 429;
                await response.WriteAsync("later");
                break;
            case "/torn":
                // Announces 4 bytes and sends 1, so the client sees the body break off.
                response.ContentLength = 4;
                await response.WriteAsync("a");
                break;
            case "/held":
                // Registered before the first byte goes out, so an abort at any point of the wait
                // is counted.
                context.RequestAborted.Register(() => Interlocked.Increment(ref _aborted));
                response.ContentLength = 4;
                await response.WriteAsync("a");
                // Counted after the write, so a test that sees the count knows the first byte has
                // been handed to the connection.
                Interlocked.Increment(ref _held);
                await _gate.Task;
                await response.WriteAsync("bcd");
                break;
        }
    }
}
