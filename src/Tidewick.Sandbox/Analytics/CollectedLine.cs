namespace Tidewick.Sandbox.Analytics;

/// <summary>One line of analytics: an event, or a change of the user's properties.</summary>
public sealed record CollectedLine(string Text)
{
    private const string EntrySeparator = "#is#";

    // Every line begins with these, in this order.
    private static readonly string[] Header =
        ["session_platform", "profile_seed", "kxq_g_seed", "kxq_s_seed", "kxq_s_id", "kxq_a_id"];

    private static readonly string[] Kinds = ["logEvent", "updateUserInfo"];

    /// <summary>The event's name; none for user properties.</summary>
    public string? Event => this["event"];

    /// <summary>Each entry as "key=value", in their order.</summary>
    public IReadOnlyList<string> Entries => Text.Split(EntrySeparator);

    /// <summary>The keys of the entries, in their order.</summary>
    public IReadOnlyList<string> Keys => [.. Entries.Select(entry => entry.Split('=')[0])];

    /// <summary>The entry's value, or none if the line lacks the key.</summary>
    public string? this[string key] =>
        Entries.FirstOrDefault(entry => entry.StartsWith($"{key}=", StringComparison.Ordinal))?[(key.Length + 1)..];

    /// <summary>What is wrong with the text as a line; none if it is one.</summary>
    public static string? Fault(string text)
    {
        var line = new CollectedLine(text);
        if (text.Contains('\n') || text.Contains('\r'))
        {
            return "A line break inside a line";
        }

        if (!line.Keys.Take(Header.Length).SequenceEqual(Header))
        {
            return $"A line begins with {string.Join(", ", Header)}";
        }

        if (line.Entries.Any(entry => !entry.Contains('=')))
        {
            return "An entry without \"=\"";
        }

        if (!Kinds.Contains(line["eventType"]))
        {
            return "A line without an event type";
        }

        return line["eventType"] == "logEvent" && string.IsNullOrEmpty(line.Event) ? "An event without a name" : null;
    }

    public override string ToString() => Text;
}
