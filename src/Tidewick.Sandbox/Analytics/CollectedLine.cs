namespace Tidewick.Sandbox.Analytics;

/// <summary>One line of analytics: an event, or a change of the user's properties.</summary>
public sealed record CollectedLine(string Text)
{
    private const string EntrySeparator = "#is#";

    /// <summary>The event's name; none for user properties.</summary>
    public string? Event => this["event"];

    /// <summary>Each entry as "key=value", in their order.</summary>
    public IReadOnlyList<string> Entries => Text.Split(EntrySeparator);

    /// <summary>The entry's value, or none if the line lacks the key.</summary>
    public string? this[string key] =>
        Entries.FirstOrDefault(entry => entry.StartsWith($"{key}=", StringComparison.Ordinal))?[(key.Length + 1)..];

    public override string ToString() => Text;
}
