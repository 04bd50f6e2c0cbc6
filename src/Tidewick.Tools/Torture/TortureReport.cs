/*
 * Gathers verdicts by case number and prints them in the suite's order. Add may be called from
 * several worker threads at once, so it and Close take the same lock on the verdicts. Close must
 * come after the last Add, as it counts what has arrived by then.
 */
namespace Tidewick.Tools.Torture;

/// <summary>Prints a line for each case, in the order of the suite however the cases finish, and a closing line.</summary>
internal sealed class TortureReport(TortureSuite suite, TextWriter output)
{
    private readonly Dictionary<int, Verdict> _verdicts = [];
    private int _printed;

    public int Failed => _verdicts.Values.Count(static verdict => verdict.Outcome == Outcome.Failed);

    public void Add(int number, Verdict verdict)
    {
        lock (_verdicts)
        {
            _verdicts[number] = verdict;
            // Prints as far as the numbers run without a gap: after 0 and 2 only 0 is printed, and
            // when 1 arrives both 1 and 2 follow.
            while (_verdicts.TryGetValue(_printed, out var next))
            {
                output.WriteLine($"{Word(next.Outcome)}  {suite.Cases[_printed].Name}: {next.Why}");
                _printed++;
            }
        }
    }

    /// <summary>The closing line; true when no case failed.</summary>
    public bool Close(TimeSpan took)
    {
        lock (_verdicts)
        {
            var passed = _verdicts.Values.Count(static verdict => verdict.Outcome == Outcome.Passed);
            var skipped = _verdicts.Values.Count(static verdict => verdict.Outcome == Outcome.Skipped);
            output.WriteLine($"Torture: {suite.Cases.Count} cases in {took.TotalSeconds:0} s: {passed} passed, {Failed} failed"
                + (skipped > 0 ? $", {skipped} skipped." : "."));
            // A case that never got a verdict also makes this false.
            return Failed == 0 && _verdicts.Count == suite.Cases.Count;
        }
    }

    private static string Word(Outcome outcome) => outcome switch
    {
        Outcome.Passed => "pass",
        Outcome.Failed => "FAIL",
        _ => "skip",
    };
}
