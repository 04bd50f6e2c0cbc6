/*
 * Runs real requests against a misbehaving local server and checks that the configured limits end
 * them. Each test writes a server entry with its limits; Load then reads and initializes the
 * configuration before a request is made, because the request is given only an address. The last
 * theory stops earlier, as loading itself must refuse a limit that is zero or negative.
 */
using System.Diagnostics;
using System.Globalization;
using Tidewick.Engine.Platform.Web;
using Tidewick.Game.Core.Web;
using Manner = Tidewick.Tests.Support.MisbehavingServer.Manner;

namespace Tidewick.Tests.Game.Core.Web;

/// <summary>Requests to servers that hold or flood them, each server limited by its own entry in the configuration.</summary>
public sealed class RequestLimitsTests : GameTest
{
    /// <summary>
    /// Keeps the decimal point in the JSON numbers; a culture with a decimal comma would write 0,5
    /// and break the document.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// In each row the limit that should not act is 5 s. Were it the one applied, three attempts
    /// would take about 15 s and miss the upper bound.
    /// </summary>
    [Theory]
    [InlineData(Manner.Silent, 5, 0.5)]
    [InlineData(Manner.Trickle, 5, 1.5)]
    [InlineData(Manner.Full, 0.5, 5)]
    public void AHeldRequestFailsAtItsServersTimeoutOnEachAttempt(Manner manner, double connect, double reply)
    {
        using var server = new MisbehavingServer(manner);
        var config = Load(server, string.Create(Invariant, $$"""{ "connectSeconds": {{connect}}, "replySeconds": {{reply}} }"""));
        var seconds = Math.Min(connect, reply);

        var watch = Stopwatch.StartNew();
        var outcome = Await(new Request(config.Get("Held") + "/manifest?environment=stable").Execute()).Outcome;

        Assert.Equal(HttpOutcome.ConnectionError, outcome);
        // The request makes three attempts by default: a limit of 0.5 s gives 1.5 s in total,
        // accepted from 1.2 to 4.5 s.
        Assert.InRange(watch.Elapsed.TotalSeconds, 3 * seconds - 0.3, 3 * (seconds + 1));
    }

    [Fact]
    public void AFloodFailsAtItsServersSize()
    {
        using var server = new MisbehavingServer(Manner.Flood, floodBytes: 64L * 1024 * 1024);
        var config = Load(server, """{ "replyKilobytes": 64 }""");

        // One attempt only, so that Sent measures a single flood.
        var reply = Await(new Request(config.Get("Held")).Reattempts(1).Execute());

        Assert.Equal((HttpOutcome.ConnectionError, "The reply is longer than 65536 bytes."), (reply.Outcome, reply.Error));
        // The server has 64 MiB to send, so staying under half of that shows that the client
        // stopped reading early; the slack leaves room for socket buffers.
        Assert.InRange(server.Sent, 0, 32L * 1024 * 1024);
    }

    [Theory]
    [InlineData("""{ "replySeconds": 0 }""", "replySeconds")]
    [InlineData("""{ "connectSeconds": -1 }""", "connectSeconds")]
    [InlineData("""{ "replyKilobytes": 0 }""", "replyKilobytes")]
    public void ALimitThatLimitsNothingIsAContentError(string limits, string field)
    {
        WriteConfig("http://127.0.0.1:9", limits);

        var error = Assert.ThrowsAny<Exception>(() => Engine.Assets.Load<ServerConfig>("Config/Servers"));

        // The whole text is searched because the field may be named only in an inner exception.
        Assert.Contains(field, error.ToString());
    }

    private ServerConfig Load(MisbehavingServer server, string limits)
    {
        WriteConfig(server.Address, limits);
        var config = Engine.Assets.Load<ServerConfig>("Config/Servers");
        config.Initialize();
        return config;
    }

    /// <summary>
    /// The address and the limits are pasted in as they are, so limits must already be valid JSON.
    /// </summary>
    private void WriteConfig(string address, string limits) => WriteContent("Config/Servers.asset.json", $$"""
        {
          "__type": "ServerConfig",
          "urls": [{ "server": "Held", "production": "{{address}}/held", "limits": {{limits}} }]
        }
        """);
}
