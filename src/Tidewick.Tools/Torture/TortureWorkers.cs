using System.Diagnostics;
using System.Globalization;

namespace Tidewick.Tools.Torture;

/// <summary>
/// Runs the suite in processes side by side, each on every n-th case, so that a case that aborts its process, or hangs inside
/// one frame where no bound of frames can see it, fails alone: its process is ended, the case judged, and a new process goes
/// on with the rest.
/// </summary>
internal sealed class TortureWorkers(TortureSuite suite, int processes, TimeSpan patience, TortureReport report)
{
    private const string Beginning = "begin";
    private const string Judged = "judged";

    /// <summary>The line by which a worker tells the parent that a case begins.</summary>
    public static string BeginLine(int number) => $"{Beginning} {number}";

    /// <summary>The line by which a worker tells the parent how a case fared; the reason is kept on one line.</summary>
    public static string JudgedLine(int number, Verdict verdict) =>
        $"{Judged} {number} {verdict.Outcome} {verdict.Why.ReplaceLineEndings(" ")}";

    /// <summary>What starts a worker on the cases of those numbers: by default this tool, as the parent's child.</summary>
    public Func<List<int>, ProcessStartInfo> Worker { get; init; } = numbers => ThisTool(suite, numbers);

    public void Run()
    {
        var slices = Enumerable.Range(0, processes)
            .Select(slice => Enumerable.Range(0, suite.Cases.Count).Where(number => number % processes == slice).ToList())
            .Where(static slice => slice.Count > 0);
        Task.WaitAll([.. slices.Select(slice => Task.Factory.StartNew(
            () => RunSlice(slice), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default))]);
    }

    private void RunSlice(List<int> left)
    {
        while (left.Count > 0)
        {
            RunWorker(left);
        }
    }

    // Judges what the worker judged, then the case that it was in when it ended, if any.
    private void RunWorker(List<int> left)
    {
        using var worker = Start(left);
        var errors = worker.StandardError.ReadToEndAsync();
        int? current = null;
        var judged = false;
        while (true)
        {
            var reading = worker.StandardOutput.ReadLineAsync();
            if (!reading.Wait(patience))
            {
                worker.Kill(entireProcessTree: true);
                worker.WaitForExit();
                Lose(left, current, judged, $"hangs: still at it after {patience.TotalSeconds:0} s of real time");
                return;
            }

            if (reading.Result is not { } line)
            {
                break;
            }

            var words = line.Split(' ', 4);
            if (words is [Beginning, var begun] && int.TryParse(begun, CultureInfo.InvariantCulture, out var number))
            {
                current = number;
            }
            else if (words is [Judged, var done, var outcome, var why]
                && int.TryParse(done, CultureInfo.InvariantCulture, out number))
            {
                left.Remove(number);
                report.Add(number, new Verdict(Enum.Parse<Outcome>(outcome), why));
                current = null;
                judged = true;
            }
        }

        worker.WaitForExit();
        Lose(left, current, judged, $"crashes: the process ended with exit code {worker.ExitCode}{Said(errors.Result)}");
    }

    // A worker that ends in a case loses that case. One that ends while measuring the undamaged save, or before it judged
    // anything, leaves nothing to hold its cases against; one that ends between cases is simply followed by another.
    private void Lose(List<int> left, int? current, bool judged, string why)
    {
        List<int> lost = current switch
        {
            TortureSuite.Measuring => [.. left],
            { } number => [number],
            null => judged ? [] : [.. left],
        };
        foreach (var number in lost.Where(left.Contains))
        {
            left.Remove(number);
            report.Add(number, Verdict.Fail(current switch
            {
                TortureSuite.Measuring => $"the undamaged save, measured first, {why}",
                null => $"its process ended before the first case: {why}",
                _ => why,
            }));
        }
    }

    private Process Start(List<int> numbers)
    {
        var start = Worker(numbers);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        return Process.Start(start)!;
    }

    private static ProcessStartInfo ThisTool(TortureSuite suite, List<int> numbers)
    {
        // An ended worker would leave the runtime's debugging pipes in the temporary folder.
        var start = new ProcessStartInfo("dotnet") { Environment = { ["DOTNET_EnableDiagnostics"] = "0" } };
        foreach (var argument in (string[])
            [
                Path.Combine(AppContext.BaseDirectory, "Tidewick.Tools.dll"), "torture",
                "--frames", suite.Frames.ToString(CultureInfo.InvariantCulture), "--worker", string.Join(',', numbers),
                .. suite.Saves.SelectMany(static save => new[] { "--save", save.Start.Save! }),
                .. suite.Filters.SelectMany(static filter => new[] { "--case", filter }),
            ])
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }

    // The first lines of what the process said on its way out, as an abort's reason.
    private static string Said(string errors) =>
        errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) is [_, ..] lines
            ? $": {string.Join(" ", lines.Take(2))}"
            : "";
}
