using System.Diagnostics;
using Tidewick.Engine;
using Tidewick.Engine.Platform;
using Tidewick.Game.Services.Sync;

namespace Tidewick.Tools.Benchmarks.Core;

/// <summary>
/// What one sync of a large profile costs the main thread: freezing the profile, and sending the request that a worker has
/// written, encoded and signed meanwhile.
/// </summary>
internal static class SyncCost
{
    private const int Rounds = 15;

    // Nobody listens there: the request goes out and fails on its worker, after the main thread has let go of it.
    private const string Nowhere = "http://127.0.0.1:9/Ostrel";

    public static Figure[] Measure()
    {
        var data = Directory.CreateTempSubdirectory("tidewick-bench-");
        var host = new HeadlessHost();
        try
        {
            using var engine = new GameEngine(host, new EngineOptions
            {
                Data = new DataFolder(data.FullName),
                ContentPath = ContentFolder.Locate(),
                RandomSeed = 1,
            });
            var profile = SaveCost.LargeProfile();
            var times = Enumerable.Range(0, Rounds).Select(_ => TimeSync(engine, host, profile)).Order().ToArray();
            return [new Figure("sync_main_thread_ms", times[Rounds / 2], AtMost: 8)];
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static double TimeSync(GameEngine engine, HeadlessHost host, Game.Player.Profiles.Profile profile)
    {
        var start = Stopwatch.GetTimestamp();
        var preparing = OstrelUpload.Take(profile, new Dictionary<string, string>(), force: false).Prepare(Nowhere, OstrelUpload.Preparation.Background);
        var taking = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        engine.Tasks.WaitForBackgroundWork(TimeSpan.FromSeconds(30));
        host.Step(engine);
        var request = preparing.Result;
        start = Stopwatch.GetTimestamp();
        var sending = request.Reattempts(1).Execute();
        var elapsed = taking + Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        engine.Tasks.WaitForBackgroundWork(TimeSpan.FromSeconds(30));
        host.Step(engine);
        sending.Forget();
        return elapsed;
    }
}
