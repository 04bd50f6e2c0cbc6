using Tidewick.Engine;
using Tidewick.Engine.Platform;
using Tidewick.Tools.Display;

namespace Tidewick.Tools.Benchmarks.Executable;

/// <summary>
/// A build of the game, published as it is shipped, in a window at 1280x720 on a virtual display drawn by software
/// OpenGL: the player's executable, or the admin build with its overlay hidden. It starts on an empty data folder and again
/// on the same one, and again with every campaign listed and cached; then in the town at its busiest, where it idles and
/// a player opens the windows that players open, each for the first time. The game reports every frame itself. Both
/// builds are held to the same targets.
/// </summary>
/// <param name="name">The benchmark's name, which its figures carry.</param>
internal sealed class GameBenchmark(string name, PublishedGame build) : IBenchmark
{
    private static readonly Vector2Int Size = new(1280, 720);
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Idling = TimeSpan.FromSeconds(6);
    private static readonly TimeSpan Downloading = TimeSpan.FromSeconds(12);

    public string Name => name;

    public IReadOnlyList<Figure> Run()
    {
        var installation = build.Publish();
        var bench = Directory.CreateTempSubdirectory("tidewick-game-");
        try
        {
            using var display = new VirtualDisplay();
            return Measure(build, new Runs(build, installation, display, bench.FullName));
        }
        finally
        {
            bench.Delete(recursive: true);
        }
    }

    private static List<Figure> Measure(PublishedGame build, Runs runs)
    {
        var newPlayer = runs.Folder("new-player");
        var firstStart = runs.Start(newPlayer, static game => game.Play(Settling));
        var secondStart = runs.Start(newPlayer, static game => game.Play(Settling));

        // A player of every campaign: the first start fills the caches, and the next one starts with all of them warm.
        var campaigns = runs.Folder("campaigns");
        var sandbox = Directory.CreateDirectory(Path.Combine(campaigns, "sandbox")).FullName;
        File.WriteAllText(Path.Combine(sandbox, "manifest-settings.json"), """{ "listAll": true }""");
        string[] listing = [$"{CampaignFolders.PackedSetting}={CampaignFolders.Packed(ContentFolder.Locate())}"];
        runs.Start(campaigns, static game => game.Play(Downloading), listing);
        var warmStart = runs.Start(campaigns, static game => game.Play(Settling), listing);
        using var tour = new WindowTour(Size, build.Artifacts);
        var town = runs.Folder("town");
        tour.PrepareTown(town);
        var idle = new List<ReportedFrame>();
        runs.Start(town, game =>
        {
            game.Play(Settling);
            game.Mark("idle");
            var from = game.Log.Frames.Count;
            game.Play(Idling);
            idle.AddRange(game.Log.Frames.Skip(from).Where(static frame => frame.Playable));
            tour.Play(game);
        }, listing);

        runs.Summarise(Path.Combine(build.Artifacts, "frames.txt"));
        // The campaigns' runs have a figure of their own; the frames of the others stay comparable from one build to the next.
        var played = runs.Played.Where(static run => !run.Name.EndsWith("-campaigns", StringComparison.Ordinal))
            .SelectMany(static run => run.Frames).Where(static frame => frame.Playable).ToList();
        var seconds = (idle[^1].Ended - idle[0].Ended) / 1000.0;
        return
        [
            new Figure("start_seconds", secondStart, AtMost: 3),
            new Figure("first_start_seconds", firstStart, AtMost: 6),
            new Figure("start_seconds_warm_campaigns", warmStart, AtMost: 3),
            new Figure("fps", (idle.Count - 1) / seconds, AtLeast: 120),
            new Figure("longest_frame_ms", played.Max(static frame => frame.Milliseconds), AtMost: 50),
            new Figure("longest_frame_cpu_ms", played.Max(static frame => frame.ProcessorMilliseconds)),
            new Figure("idle_frame_cpu_ms", idle.Average(static frame => frame.ProcessorMilliseconds)),
            new Figure("idle_frame_process_cpu_ms", idle.Average(static frame => frame.ProcessMilliseconds)),
            new Figure("idle_bytes_per_frame", idle.Average(static frame => frame.Bytes), AtMost: 256),
            new Figure("peak_memory_mb", runs.Played.Max(static run => run.PeakMegabytes), AtMost: 600),
            new Figure("windows_opened", tour.Opened),
        ];
    }

    /// <summary>What one run left behind.</summary>
    private sealed record PlayedRun(string Name, IReadOnlyList<ReportedFrame> Frames, List<(string What, int From, double Megabytes)> Marks, double PeakMegabytes);

    /// <summary>Launches the runs, one at a time, and keeps what each reported.</summary>
    private sealed class Runs(PublishedGame build, string installation, VirtualDisplay display, string bench)
    {
        public List<PlayedRun> Played { get; } = [];

        public string Folder(string name) => Directory.CreateDirectory(Path.Combine(bench, name)).FullName;

        /// <summary>Starts the game, plays it and quits; returns the seconds from launch until it could be played.</summary>
        /// <param name="settings">More settings as NAME=value.</param>
        public double Start(string data, Action<LaunchedGame> play, params string[] settings)
        {
            var report = Path.Combine(bench, $"frames-{Played.Count}.txt");
            var name = $"{Played.Count}-{Path.GetFileName(data)}";
            using var game = new LaunchedGame(build, installation, display, data, report, Size, settings);
            try
            {
                var seconds = game.WaitUntilPlayable();
                play(game);
                var peak = game.PeakMegabytes;
                var errors = game.Quit();
                if (errors.Contains(" ERR ", StringComparison.Ordinal) || errors.Contains("ended with", StringComparison.Ordinal))
                {
                    Log.Error($"The game reported errors:\n{errors}");
                }

                Played.Add(new PlayedRun(name, [.. game.Log.Frames], game.Marks, peak));
                return seconds;
            }
            finally
            {
                // Kept also of a run that failed, to tell what the game did meanwhile.
                var logs = Directory.CreateDirectory(Path.Combine(build.Artifacts, "logs")).FullName;
                KeepLog(Path.Combine(data, "logs"), Path.Combine(logs, $"{name}.log"));
                if (File.Exists(report))
                {
                    File.Copy(report, Path.Combine(logs, $"{name}.frames.txt"), overwrite: true);
                }
            }
        }

        // The game's log, whose files roll over as they fill, as one file from the oldest line kept on.
        private static void KeepLog(string folder, string copy)
        {
            using var kept = File.Create(copy);
            if (!Directory.Exists(folder))
            {
                return;
            }

            foreach (var file in new DirectoryInfo(folder).EnumerateFiles("tidewick*.log").OrderBy(static file => file.LastWriteTimeUtc))
            {
                using var part = file.Open(FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                part.CopyTo(kept);
            }
        }

        /// <summary>
        /// Writes, for each thing done in each run, its frames, its longest frame, what its frames used of the processors on
        /// the main thread and in all, its allocation, and the memory that the process held as it began.
        /// </summary>
        public void Summarise(string path)
        {
            using var summary = new StreamWriter(path);
            foreach (var run in Played)
            {
                summary.WriteLine(FormattableString.Invariant($"{run.Name}: {run.Frames.Count} frames, peak {run.PeakMegabytes:0} MB"));
                for (var mark = 0; mark < run.Marks.Count; mark++)
                {
                    var to = mark + 1 < run.Marks.Count ? run.Marks[mark + 1].From : run.Frames.Count;
                    var frames = run.Frames.Take(to).Skip(run.Marks[mark].From).Where(static frame => frame.Playable).ToList();
                    if (frames.Count > 0)
                    {
                        var longest = frames.MaxBy(static frame => frame.Milliseconds);
                        var busiest = frames.MaxBy(static frame => frame.ProcessorMilliseconds);
                        summary.WriteLine(FormattableString.Invariant(
                            $"  {run.Marks[mark].What}: {frames.Count} frames, longest {longest.Milliseconds:0.0} ms (frame {longest.Number}), most processor {busiest.ProcessorMilliseconds:0.0} ms (frame {busiest.Number}, {busiest.CompilingMilliseconds:0.0} ms compiling), processor {frames.Average(static frame => frame.ProcessorMilliseconds):0.00} ms a frame ({frames.Average(static frame => frame.ProcessMilliseconds):0.00} ms all threads), {frames.Average(static frame => frame.Bytes):0} bytes a frame, {run.Marks[mark].Megabytes:0} MB held"));
                    }
                }
            }
        }
    }
}
