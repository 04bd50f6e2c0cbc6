/*
 * Measures HTTP calls against a server that misbehaves in a chosen manner, checking elapsed time,
 * allocated memory and bytes sent. Each test starts its own server, sends one call and steps the
 * engine until the reply is in. Failures come back as a reply with an outcome, not as an
 * exception.
 */
using System.Diagnostics;
using Tidewick.Engine.Platform.Web;
using Tidewick.Engine.Tasks;
using Manner = Tidewick.Tests.Support.MisbehavingServer.Manner;

namespace Tidewick.Tests.Engine.Platform;

/// <summary>Calls to servers that hold them or flood them, which must end in time and in little memory.</summary>
public sealed class HttpLimitsTests : EngineTest
{
    private const long Limit = 1024 * 1024;

    [Theory]
    [InlineData(Manner.Silent, 0.5f, 0)]
    [InlineData(Manner.Trickle, 1.5f, 0)]
    [InlineData(Manner.Full, 30, 0.5f)]
    public void AHeldCallFailsAtItsTimeout(Manner manner, float timeout, float connectTimeout)
    {
        using var server = new MisbehavingServer(manner);
        var call = new HttpCall($"{server.Address}/held") { Timeout = timeout, ConnectTimeout = connectTimeout };

        var watch = Stopwatch.StartNew();
        var reply = Finish(Http.Send(call));

        // The shorter bound is the one that must apply. For the full server the call has 30
        // seconds in all but 0.5 to connect, so it must end between 0.4 and 2.5 seconds.
        var limit = connectTimeout > 0 ? connectTimeout : timeout;
        Assert.Equal(HttpOutcome.ConnectionError, reply.Outcome);
        Assert.InRange(watch.Elapsed.TotalSeconds, limit - 0.1, limit + 2);
    }

    [Theory]
    [InlineData(Manner.Flood)]
    [InlineData(Manner.Boast)]
    public void AReplyPastItsLimitFailsUnread(Manner manner)
    {
        using var server = new MisbehavingServer(manner);
        var call = new HttpCall($"{server.Address}/huge") { Timeout = 30, MaxReplyBytes = Limit };
        // This counter covers the whole process, whatever the thread, so it also sees allocations
        // made on worker threads. That is why the bound is a loose 16 times the reply limit.
        var allocated = GC.GetTotalAllocatedBytes(precise: true);

        var watch = Stopwatch.StartNew();
        var reply = Finish(Http.Send(call));

        Assert.True(reply is { Outcome: HttpOutcome.ConnectionError, Error: { } error } && error.Contains("longer than"), $"{reply}");
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 5);
        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - allocated, 0, 16 * Limit);

        // What the system's buffers took in besides.
        Assert.InRange(server.Sent, 0, 64 * Limit);
    }

    [Fact]
    public void AReplyAtItsLimitArrivesWhole()
    {
        // The limit is inclusive: a reply of exactly 1,048,576 bytes is accepted.
        using var server = new MisbehavingServer(Manner.Flood, floodBytes: Limit);

        var reply = Finish(Http.Send(new HttpCall($"{server.Address}/full") { Timeout = 30, MaxReplyBytes = Limit }));

        Assert.Equal((true, Limit), (reply.IsSuccess, reply.Bytes.LongLength));
    }

    private HttpReply Finish(GameTask<HttpReply> task)
    {
        // Replies are handed over by the frame loop, so waiting without stepping would never end.
        // The 60 seconds lie beyond the longest timeout used here, so a call's own timeout has to
        // strike first.
        for (var watch = Stopwatch.StartNew(); !task.IsCompleted; Step())
        {
            Assert.True(watch.Elapsed.TotalSeconds < 60, "The call never ended.");
            Thread.Sleep(1);
        }

        return task.GetAwaiter().GetResult();
    }
}
