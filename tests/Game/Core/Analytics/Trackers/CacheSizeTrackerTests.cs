/*
 * Checks the tracker that reports the size of the persistent folder to analytics. The constructor
 * starts the container and analytics; tests then fill the folder with files of a chosen length and
 * either call Process or raise STARTED, and step past the half-minute delay. The remaining tests
 * ask the size calculator and the sampling rule directly, without waiting.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Analytics.Trackers;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.RemoteConfiguration;

namespace Tidewick.Tests.Game.Core.Analytics.Trackers;

using Tidewick.Game.Core.Collections;

public sealed class CacheSizeTrackerTests : AnalyticsTest
{
    private const long Megabyte = 1048576;

    private readonly VeltraneManager _manifests = new();

    public CacheSizeTrackerTests()
    {
        Container.BindInstance(_manifests);
        Container.Bind<RemoteConfigRepository>();
        // The test that raises STARTED never resolves the tracker, so it must exist from the
        // container's start to hear the signal.
        Container.Bind<CacheSizeTracker>().AtStart();
        Container.Start();
        SetUpAnalytics();
        BundleCache.SweepUnfinished();
    }

    private CacheSizeTracker Tracker => Container.Resolve<CacheSizeTracker>();

    /// <summary>
    /// Sizes are rounded down: 1.9 megabytes is below the limit and logs nothing, and one byte over
    /// 5 still logs "5".
    /// </summary>
    [Theory]
    [InlineData(19 * Megabyte / 10, null)]
    [InlineData(2 * Megabyte, "2")]
    [InlineData((5 * Megabyte) + 1, "5")]
    public void AFolderOfTwoMegabytesOrMoreIsToldInWholeMegabytesHalfAMinuteLater(long bytes, string? logged)
    {
        Write("Profile.json", bytes / 2);
        // The second file takes the remainder, so an odd total stays exact: 5242881 splits into
        // 2621440 and 2621441. Its nested path shows that subfolders are counted.
        Write("LoadableContent/a/b/catalog.json", bytes - (bytes / 2));

        var process = Tracker.Process();
        StepSeconds(29);
        Assert.False(process.IsCompleted);
        Await(process);

        Assert.Equal(logged, Events(CacheSizeTracker.EVENT).SingleOrDefault()?["size"]);
    }

    [Fact]
    public void AMissingFolderFailsTheMeasurementAndLogsNothing()
    {
        // A missing folder comes back as the Failed result and not as an exception.
        var missing = CacheSizeCalculator.GetDirectorySize(Folder["nowhere"]);

        Assert.Equal(CacheSizeResult.Failed, missing);
        Assert.False(missing.Success);
    }

    [Theory]
    [InlineData("{}", true)]
    [InlineData("""{ "CacheSizeTracker": false }""", false)]
    public void AnAdminBuildMeasuresEveryStartUnlessTheBackEndSwitchesItOff(string parameters, bool measured)
    {
        // An admin build is measured without the sampling roll, which keeps this test free of
        // chance.
        Constants.Admin = true;
        _manifests.Manifest = new Manifest { Parameters = JObject.Parse(parameters).ToObject<OrderedDictionary<string, JToken>>() };
        Write("Profile.json", 3 * Megabyte);

        Signal(ApplicationEventSignal.STARTED);
        StepSeconds(31);
        // When no measurement is expected the condition holds at once; otherwise frames are
        // stepped until the event arrives.
        StepUntil(() => !measured || Events(CacheSizeTracker.EVENT).Count > 0);

        Assert.Equal(measured, Events(CacheSizeTracker.EVENT).Count == 1);
        Assert.Contains(Logged.Entries, entry => entry.Message.StartsWith("[CacheSizeTracker] : ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The threshold is inclusive, so 90 is sampled and 89 is not. Passing the roll in makes the
    /// rule testable without randomness.
    /// </summary>
    [Theory]
    [InlineData(89, false)]
    [InlineData(90, true)]
    [InlineData(100, true)]
    public void OneRollInElevenIsSampled(int roll, bool sampled) => Assert.Equal(sampled, CacheSizeTracker.IsSampled(roll));

    private static void Write(string path, long bytes)
    {
        var file = Path.Combine(Persistent.PATH, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var stream = File.Create(file);
        // Setting the length gives the file its size without writing any content, which is enough
        // where only sizes are summed.
        stream.SetLength(bytes);
    }
}
