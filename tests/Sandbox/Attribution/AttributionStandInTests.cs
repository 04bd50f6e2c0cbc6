using System.Collections.Concurrent;
using Tidewick.Engine.Platform.Marketing;
using Tidewick.Sandbox.Attribution;

namespace Tidewick.Tests.Sandbox.Attribution;

public sealed class AttributionStandInTests : EngineTest
{
    private readonly ConcurrentQueue<string> _heard = new();

    [Fact]
    public void TheScriptedAttributionIsReportedOnceAndAgainOnlyWhenItChangesAcrossStarts()
    {
        new AttributionStandIn(Folder["sdk"]) { Settings = new AttributionStandInSettings { Network = "Reef Ads" } }.Start(Config());
        Settle();
        var device = Assert.Single(_heard, heard => heard.StartsWith("attribution", StringComparison.Ordinal));

        // Built without settings, so the network it knows of can come only from what the first
        // start left in the folder.
        var next = new AttributionStandIn(Folder["sdk"]);
        next.Start(Config());
        Settle();
        Assert.Equal(2, _heard.Count(heard => heard.StartsWith("session", StringComparison.Ordinal)));
        Assert.Single(_heard, heard => heard.StartsWith("attribution", StringComparison.Ordinal));

        next.Reattribute(new AttributionStandInSettings { Network = "Kelp Network", Campaign = "summer" });
        Settle();
        Assert.Equal([device, $"attribution Kelp Network/summer {next.DeviceId}"], _heard.Where(heard => heard.StartsWith("attribution", StringComparison.Ordinal)));
        Assert.Equal(device, $"attribution Reef Ads/ {next.DeviceId}");
    }

    [Fact]
    public void AFailingSessionReportsNoDeviceAndNoAttribution()
    {
        var sdk = new AttributionStandIn(Folder["sdk"]) { Settings = new AttributionStandInSettings { SessionsFail = true } };
        sdk.Start(Config());
        Settle();

        Assert.Equal(["session failed"], _heard);
        Assert.Null(sdk.DeviceId);
    }

    private AttributionConfig Config() => new("token", AttributionEnvironment.Sandbox)
    {
        SessionSucceeded = report => _heard.Enqueue("session " + report.DeviceId),
        SessionFailed = _ => _heard.Enqueue("session failed"),
        AttributionChanged = data => _heard.Enqueue($"attribution {data.Network}/{data.Campaign} {data.DeviceId}"),
    };

    private void Settle()
    {
        // Waiting and stepping alternate because a frame may itself start more background work.
        for (var frame = 0; frame < 30; frame++)
        {
            Engine.Tasks.WaitForBackgroundWork(TimeSpan.FromSeconds(10));
            Step();
        }
    }
}
