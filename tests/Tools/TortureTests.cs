/*
 * Tests the damaged-save tool at three levels. Single TortureCase runs play a damaged save in this
 * process and are compared by outcome and reason. A whole TortureSuite then runs through
 * TortureWorkers, with a shell script as the worker, and is read back from the report's console
 * lines. Finally, the damages are applied to the save's bytes without starting a game. All three
 * use Furthest, and Planted makes damages that act during a start by listening to the static
 * Log.Written event.
 */
using System.Diagnostics;
using Tidewick.Engine.Platform;
using Tidewick.Game.Core.Devices;
using Tidewick.Tools.Torture;

namespace Tidewick.Tests.Tools;

/// <summary>
/// The damaged-save suite: a start is judged by what it keeps and how long it takes, a case that ends its process or hangs
/// inside a frame fails alone while the others go on, and every damage strikes the save furthest along the story.
/// </summary>
public sealed class TortureTests
{
    /// <summary>
    /// The frames a start is given before it counts as hanging; the case with 10 instead shows the
    /// same undamaged save failing for that alone.
    /// </summary>
    private const int Frames = 3600;

    /// <summary>
    /// The last of the names, which the expected report lines show as 3-town-bakery.
    /// </summary>
    private static readonly OriginalSave Furthest = OriginalSave.Find(OriginalSave.Names()[^1]);

    [Fact]
    public void AStartIsJudgedByWhatItKeepsOfTheProgressAndOfTheSaveAsFound()
    {
        var undamaged = new TortureCase(Furthest, Damages.None);
        // This run has to come first: the cases below are measured against what it reached, and it
        // has nothing to be compared with itself.
        Assert.Equal(Outcome.Passed, undamaged.Run(undamaged: null, Frames).Outcome);
        (Damage Damage, int Frames, Outcome Outcome, string Why)[] cases =
        [
            (new("cut short", static save => save.Bytes[..100]), Frames, Outcome.Passed,
                "the save kept as persistent/Profile.backup1.json"),
            (Damage.Edit("a lower level, which no game can tell from a real one", static profile =>
                SaveParts.Record(profile, "PlayerRecord")["Level"] = 1), Frames, Outcome.Failed,
                "loses progress (level 2 → 1) without keeping the save as it was found"),
            (Damages.None, 10, Outcome.Failed, "hangs: after 10 frames "),
            (Planted("a class of the tools built", static _ => GC.KeepAlive(new IntruderRecord())), Frames, Outcome.Failed,
                "builds IntruderRecord, a class that the save names from outside the game"),
            (Planted("a stop that leaves the save", static _ => { }), Frames, Outcome.Passed,
                "stops with the message \"Stop: planted\", the save untouched"),
            (Planted("a stop that writes over the save", static profile => File.WriteAllText(profile, "{}")), Frames,
                Outcome.Failed, "stops with the message \"Stop: planted\", but Profile.json is not as it was found"),
            (Planted("a stop in the next start", static _ => { }, start: 2), Frames, Outcome.Failed,
                "plays MetaState at M_001ML in 58 frames, nothing lost; but the next start stops with \"planted\""),
        ];

        foreach (var (damage, frames, outcome, why) in cases)
        {
            var verdict = new TortureCase(Furthest, damage).Run(undamaged.Reached, frames);

            // The cases share one test, so the damage's name and the verdict go into the message
            // to tell which one failed.
            Assert.True(
                verdict.Outcome == outcome && verdict.Why.Contains(why, StringComparison.Ordinal), $"{damage.Name}: {verdict}");
        }
    }

    [Fact]
    public void ACaseThatEndsItsProcessOrHangsInAFrameFailsAloneAndTheOthersGoOn()
    {
        // The filter selects ten cases, which the checks below account for as two failures and
        // eight passes.
        var suite = new TortureSuite([Furthest], ["truncated/at"], Frames);
        var console = new StringWriter();
        var report = new TortureReport(suite, console);

        // The limit of 3 s is far below the script's sleep of 60 s, so case 5 is ended as hanging.
        // Case 2 kills its shell, and any numbers left in that shell's list must be run by another
        // process for all eight passes to appear.
        new TortureWorkers(suite, processes: 2, TimeSpan.FromSeconds(3), report) { Worker = Script }.Run();

        Assert.False(report.Close(TimeSpan.Zero));
        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // 134 is 128 plus 6, the number of the abort signal that the script sends to itself.
        Assert.Contains("FAIL  3-town-bakery truncated/at 20%: crashes: the process ended with exit code 134", lines);
        Assert.Contains("FAIL  3-town-bakery truncated/at 50%: hangs: still at it after 3 s of real time", lines);
        Assert.Equal(8, lines.Count(static line => line.StartsWith("pass  3-town-bakery truncated/at", StringComparison.Ordinal)));
    }

    [Fact]
    public void EveryDamageStrikesTheSaveFurthestAlongTheStory()
    {
        // Damages from Files are left out by name, since they need not change the bytes of the
        // save itself.
        var placedElsewhere = Files.All().Select(static damage => damage.Name).ToHashSet();
        foreach (var damage in Damages.All().Where(damage => damage != Damages.None && !placedElsewhere.Contains(damage.Name)))
        {
            // A damage that finds nothing to change in this save would test an undamaged start and
            // pass for the wrong reason.
            Assert.False(damage.Apply(Furthest).AsSpan().SequenceEqual(Furthest.Bytes), $"{damage.Name} leaves the save whole.");
        }
    }

    // The undamaged save, with something planted when the loading of a start begins: a stop with a message, whatever else it
    // does.
    private static Damage Planted(string name, Action<string> plant, int start = 1) => Damages.None with
    {
        Name = name,
        Place = (path, bytes) =>
        {
            File.WriteAllBytes(path, bytes);
            // The engines seen so far. A start may log several loading entries, but its engine is
            // counted at the first one.
            var starts = new List<GameEngine>();
            // Subscribed while the save is put in place, so that the handler is there before the
            // game starts loading.
            Log.Written += Stop;

            void Stop(LogEntry entry)
            {
                if (!entry.Message.StartsWith("[Loading]", StringComparison.Ordinal) || starts.Contains(GameEngine.Current))
                {
                    return;
                }

                starts.Add(GameEngine.Current);
                // With start 2, the first engine brings the count to 1 and plays on undisturbed;
                // the second brings it to 2 and is stopped.
                if (starts.Count == start)
                {
                    // The event is static and outlives the engine, so the handler takes itself
                    // off, or it would act in later cases too.
                    Log.Written -= Stop;
                    // The plant acts before the message and the quit, so whatever it does to the
                    // save is on disk when the stop is judged.
                    plant(Path.Combine(GameEngine.Current.Options.Data.Persistent, Constants.PROFILE_FILE_NAME));
                    GameEngine.Current.Host.ShowMessageBox(new MessageBox("Stop", "planted", ["OK"]));
                    GameEngine.Current.LifeCycle.Quit();
                }
            }
        },
    };

    // Stands in for the tool's worker: the case numbered 2 aborts its process, the one numbered 5 never ends, the rest pass.
    private static ProcessStartInfo Script(List<int> numbers) => new("sh", ["-c", """
        for number in $(echo "$0" | tr , ' '); do
          echo "begin $number"
          case $number in
            2) kill -ABRT $$ ;;
            5) sleep 60 ;;
            *) echo "judged $number Passed fine" ;;
          esac
        done
        """, string.Join(',', numbers)]);
}
