/*
 * Turns the chosen benchmarks into printed figures and an exit code. Print reports a missed target
 * as a logged error, and Run listens to the log meanwhile, so misses and other logged errors alike
 * make the command return 1.
 */
using System.CommandLine;
using Tidewick.Engine;

namespace Tidewick.Tools.Benchmarks;

/// <summary>Runs one benchmark or all of them, and prints a "name: value" line for each figure.</summary>
internal sealed class BenchCommand : Command
{
    public BenchCommand(params IBenchmark[] benchmarks)
        : base("bench", "Measures speed. Fails when a figure misses its target.")
    {
        var name = new Argument<string?>("name") { Description = "Runs only this one.", Arity = ArgumentArity.ZeroOrOne };
        name.AcceptOnlyFromAmong([.. benchmarks.Select(benchmark => benchmark.Name)]);
        Add(name);
        SetAction(parsed => Run(
            benchmarks.Where(benchmark => benchmark.Name == (parsed.GetValue(name) ?? benchmark.Name)),
            parsed.InvocationConfiguration));
    }

    private static int Run(IEnumerable<IBenchmark> benchmarks, InvocationConfiguration console)
    {
        var errors = new HashSet<string>();
        Log.Written += Report;
        foreach (var benchmark in benchmarks)
        {
            Log.Guard(() => Print(benchmark, console.Output));
        }

        Log.Written -= Report;
        return errors.Count == 0 ? 0 : 1;

        // What fails in one frame tends to fail in all of them.
        void Report(LogEntry entry)
        {
            lock (errors)
            {
                // Repeats of a message are dropped, so each is printed once.
                if (entry.Level == LogLevel.Error && errors.Add(entry.Message))
                {
                    console.Error.WriteLine(entry.Message);
                }
            }
        }
    }

    private static void Print(IBenchmark benchmark, TextWriter output)
    {
        foreach (var figure in benchmark.Run())
        {
            var name = $"{benchmark.Name}.{figure.Name}";
            // Invariant, so the decimal point does not depend on the machine's culture; 12.3456
            // prints as 12.346.
            output.WriteLine(FormattableString.Invariant($"{name}: {figure.Value:0.###}"));
            if (figure.IsMissed)
            {
                // Names the bound that was broken: 18 against a floor of 20 reports 20. NaN is
                // below nothing, so it reports the ceiling.
                var target = figure.Value < figure.AtLeast ? figure.AtLeast : figure.AtMost;
                Log.Error(FormattableString.Invariant($"{name} misses its target of {target}."));
            }
        }
    }
}
