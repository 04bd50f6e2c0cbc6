namespace Tidewick.Tools.Torture;

/// <summary>How one damaged save fared, and why.</summary>
internal sealed record Verdict(Outcome Outcome, string Why)
{
    public static Verdict Pass(string why) => new(Outcome.Passed, why);

    public static Verdict Fail(string why) => new(Outcome.Failed, why);

    public static Verdict Skip(string why) => new(Outcome.Skipped, why);
}

internal enum Outcome
{
    Passed,
    Failed,

    /// <summary>The damage needs something that the save lacks.</summary>
    Skipped,
}
