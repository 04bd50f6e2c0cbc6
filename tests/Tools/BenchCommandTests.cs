/*
 * Runs the bench command over three made-up benchmarks, one that throws, one that meets its target
 * and one that misses it, and checks the exit code and the text printed. Output and errors go to
 * one writer, so a case needn't say which stream it expects.
 */
using System.CommandLine;
using Tidewick.Tools.Benchmarks;

namespace Tidewick.Tests.Tools;

public sealed class BenchCommandTests
{
    /// <summary>
    /// The empty name gives no argument, and the slow figure is still printed although "broken"
    /// stands before it.
    /// </summary>
    [Theory]
    [InlineData("fast", true, "fast.ratio: 0.9")]
    [InlineData("slow", false, "slow.ratio misses its target of 0.85")]
    [InlineData("broken", false, "No device")]
    [InlineData("missing", false, "'missing' not recognized")]
    [InlineData("", false, "slow.ratio: 0.5")]
    public void FiguresArePrintedAndFailuresExitNonZero(string name, bool succeeds, string printed)
    {
        var console = new StringWriter();
        var command = new BenchCommand(new Fixed("broken", null), new Fixed("fast", 0.9), new Fixed("slow", 0.5));

        var exit = command.Parse(name).Invoke(new InvocationConfiguration { Output = console, Error = console });

        Assert.Equal(succeeds, exit == 0);
        Assert.Contains(printed, console.ToString());
    }

    private sealed record Fixed(string Name, double? Ratio) : IBenchmark
    {
        /// <summary>
        /// Throws only when run, so a null ratio can be listed without harm; against 0.85, 0.9
        /// passes and 0.5 misses.
        /// </summary>
        public IReadOnlyList<Figure> Run() =>
            [new("ratio", Ratio ?? throw new NotSupportedException("No device"), AtLeast: 0.85)];
    }
}
