/*
 * Parses the torture command's options, checks the named saves and builds one suite, which is then
 * listed, run as a worker or run as the parent. The parent runs the cases itself or hands them to
 * TortureWorkers, which by default starts this same command again with the hidden worker option.
 * Case numbers are indexes into the suite's list, so parent and worker must build it from the same
 * saves and filters in the same order. The action returns 2 for an unknown save, 1 when the report
 * does not close as a success, and otherwise 0.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

namespace Tidewick.Tools.Torture;

/// <summary>
/// Damages a save along the story in every way of the suite, starts the real game headless on each, and fails where a start
/// hangs, crashes, loses progress without keeping the save as it was found, or builds a class from outside the game.
/// </summary>
internal sealed class TortureCommand : Command
{
    public TortureCommand()
        : base("torture", "Starts the game headless on saves along the story damaged in each way of the suite, and fails where a "
            + "start hangs, crashes, loses progress without keeping the save as it was found, or builds a class from outside the game.")
    {
        var saves = new Option<string[]>("--save")
        {
            HelpName = "NAME|DIR",
            Description = $"A save to damage: one along the story ({string.Join(", ", OriginalSave.Names())}), or a data folder. "
                + "May be repeated. By default every save along the story.",
        };
        var cases = new Option<string[]>("--case")
        {
            HelpName = "TEXT",
            Description = "Runs only the cases whose names hold this text, as \"truncated\", \"tag/unknown\" or \"bakery\"; "
                + "\"!TEXT\" leaves out those that hold it. May be repeated.",
        };
        var list = new Option<bool>("--list") { Description = "Prints the cases' names, and runs none." };
        // At 60 frames a second the default of 3600 is one minute of game time. A start that is in
        // unbroken play when the limit comes may still run on until that play has proved steady.
        var frames = new Option<int>("--frames")
        {
            Description = "The frames of game time, 60 a second, in which a start must reach play or stop with a message.",
            DefaultValueFactory = static _ => 3600,
        };
        // Bounds the wait for a worker's next line of output, so a case's first start and the one
        // that follows it share the limit. With 0 processes it has no effect.
        var seconds = new Option<int>("--seconds")
        {
            Description = "The seconds of real time that one start may take, as in a frame that never ends, "
                + "before its process is ended.",
            DefaultValueFactory = static _ => 300,
        };
        // One process for every four processors, held between 1 and 4: 2 processors give 0, raised
        // to 1; 8 give 2; 32 give 8, cut to 4.
        var processes = new Option<int>("--processes")
        {
            Description = "How many processes run the cases side by side; 0 runs them all in this one, "
                + "where an abort ends the suite.",
            DefaultValueFactory = static _ => Math.Clamp(Environment.ProcessorCount / 4, 1, 4),
        };
        var worker = new Option<string?>("--worker") { Hidden = true, Description = "Runs the cases of these numbers for a parent." };
        Add(saves);
        Add(cases);
        Add(list);
        Add(frames);
        Add(seconds);
        Add(processes);
        Add(worker);
        SetAction(parsed =>
        {
            var output = parsed.InvocationConfiguration.Output;
            var chosen = parsed.GetValue(saves) is [_, ..] named ? named : [.. OriginalSave.Names()];
            if (chosen.FirstOrDefault(static save => !OriginalSave.Exists(save)) is { } missing)
            {
                parsed.InvocationConfiguration.Error.WriteLine(
                    $"There is no save \"{missing}\": name one of {string.Join(", ", OriginalSave.Names())}, or a data folder.");
                return 2;
            }

            var suite = new TortureSuite(
                [.. chosen.Select(OriginalSave.Find)], parsed.GetValue(cases) ?? [], parsed.GetValue(frames));
            if (parsed.GetValue(list))
            {
                suite.Cases.ForEach(chosenCase => output.WriteLine(chosenCase.Name));
                return 0;
            }

            return parsed.GetValue(worker) is { } numbers
                ? Work(suite, numbers, output)
                : Run(suite, parsed.GetValue(processes), TimeSpan.FromSeconds(parsed.GetValue(seconds)), output);
        });
    }

    private static int Run(TortureSuite suite, int processes, TimeSpan patience, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var saves = string.Join(", ", suite.Saves.Select(static save => save.Name));
        output.WriteLine($"Torture: {suite.Cases.Count} cases on the saves {saves}, "
            + (processes > 0 ? $"in {processes} processes side by side." : "in this process."));
        var report = new TortureReport(suite, output);
        if (processes > 0)
        {
            new TortureWorkers(suite, processes, patience, report).Run();
        }
        else
        {
            // No parent reads along here, so the beginning of a case is not announced, and each
            // verdict goes straight to the report.
            suite.Run(Enumerable.Range(0, suite.Cases.Count), static _ => { }, report.Add);
        }

        return report.Close(clock.Elapsed) ? 0 : 1;
    }

    /// <summary>
    /// Returns 0 even when cases failed, because the verdicts travel in the printed lines and the
    /// parent makes its exit code from them. The numbers are parted by commas, as "0,4,8" for the
    /// first of 4 processes on 12 cases.
    /// </summary>
    private static int Work(TortureSuite suite, string numbers, TextWriter output)
    {
        suite.Run(
            numbers.Split(',').Select(static number => int.Parse(number, CultureInfo.InvariantCulture)),
            number => output.WriteLine(TortureWorkers.BeginLine(number)),
            (number, verdict) => output.WriteLine(TortureWorkers.JudgedLine(number, verdict)));
        return 0;
    }
}
