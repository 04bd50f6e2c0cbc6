/*
 * Times how long a forced profile save holds the calling thread, and checks that the file is large
 * enough for the time to mean something. Measure starts a headless engine on a temporary folder
 * before it fills the ProfileManager from LargeProfile. TimeAutosave then changes, saves and
 * drains once a round, and the file's size is read after the last one.
 */
using System.Diagnostics;
using Tidewick.Engine;
using Tidewick.Engine.Platform;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Storage;

namespace Tidewick.Tools.Benchmarks.Core;

/// <summary>What an autosave of a large profile costs the main thread: the snapshot, and starting the thread that writes it.</summary>
internal static class SaveCost
{
    private const int Rounds = 15;
    private const int TargetBytes = 500 * 1024;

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
            var manager = new ProfileManager();
            manager.Initialize(LargeProfile());
            var file = new FileInfo(Path.Combine(engine.Options.Data.Persistent, Constants.PROFILE_FILE_NAME));

            var times = Enumerable.Range(0, Rounds).Select(_ => TimeAutosave(engine, host, manager)).Order().ToArray();
            // FileInfo caches what it reads, so the size is fetched anew once the saves are done.
            file.Refresh();
            return
            [
                new Figure("save_main_thread_ms", times[Rounds / 2], AtMost: 8),
                new Figure("save_file_kb", file.Length / 1024.0, AtLeast: TargetBytes / 1024),
            ];
        }
        finally
        {
            // The engine's using scope ends with the try block, so it is disposed before its
            // folder goes.
            data.Delete(recursive: true);
        }
    }

    private static double TimeAutosave(GameEngine engine, HeadlessHost host, ProfileManager manager)
    {
        // A new value each round, set before the clock starts.
        manager.Profile.Get<StorageProfile>().Set("round", Stopwatch.GetTimestamp());
        var start = Stopwatch.GetTimestamp();
        manager.Save(force: true);
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        // Outside the measured time: the round's background work ends here, so that it does not
        // overlap the next save.
        engine.Tasks.WaitForBackgroundWork(TimeSpan.FromSeconds(30));
        host.Step(engine);
        return elapsed;
    }

    // A town and its expeditions after months of play: many timers, and many small facts.
    internal static Profile LargeProfile()
    {
        // SyncCost measures this profile too, so a change in its size moves both benchmarks.
        var profile = new Profile("bench");
        var timers = profile.Get<ObstacleRemoveProcessRecord>();
        for (var key = 0; key < 4400; key++)
        {
            var item = new ObstacleProcessItem();
            // The identifiers differ from run to run, but their 32 digits keep the length
            // constant.
            item.Initialize(key, Guid.NewGuid().ToString("N"), $"Obstacle{key}", 1_800_000_000 + key);
            timers.AddProcess(item);
        }

        var storage = profile.Get<StorageProfile>();
        for (var key = 0; key < 2000; key++)
        {
            storage.Set($"QUEST_STEP_SEEN_{key}", key % 2 == 0);
        }

        return profile;
    }
}
