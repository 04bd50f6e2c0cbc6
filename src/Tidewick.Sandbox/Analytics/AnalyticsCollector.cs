namespace Tidewick.Sandbox.Analytics;

/// <summary>
/// Takes batches of analytics lines, and keeps the latest few megabytes of them in two text files. A batch with one line
/// that is not of the collector's format is refused whole.
/// </summary>
public sealed class AnalyticsCollector(string folder) : SandboxService("KXQ")
{
    private const string BatchField = "batchParams";
    private const string LineSeparator = "#os#";
    private const long FullFileBytes = 4 << 20;

    private static readonly string[] RequiredFields = ["appName", "user_id", "platform", "version", BatchField];

    private readonly string _current = Path.Combine(folder, "analytics.txt");
    private readonly string _previous = Path.Combine(folder, "analytics.old.txt");

    /// <summary>What it has accepted, in the order of arrival.</summary>
    public IReadOnlyList<CollectedLine> Lines
    {
        get
        {
            lock (Gate)
            {
                return [.. Read(_previous), .. Read(_current)];
            }
        }
    }

    /// <summary>The lines of the events of that name.</summary>
    public IReadOnlyList<CollectedLine> Events(string name) => [.. Lines.Where(line => line.Event == name)];

    protected override SandboxReply Answer(SandboxRequest request)
    {
        var form = request.Form;
        if (request.Method != "POST" || !RequiredFields.All(form.ContainsKey))
        {
            return SandboxReply.BadRequest($"Expected a posted form with {string.Join(", ", RequiredFields)}.");
        }

        var lines = form[BatchField].Split(LineSeparator);
        if (Array.Find(lines, line => CollectedLine.Fault(line) != null) is { } broken)
        {
            return SandboxReply.BadRequest($"{CollectedLine.Fault(broken)}: {broken}");
        }

        Directory.CreateDirectory(folder);
        if (new FileInfo(_current) is { Exists: true, Length: >= FullFileBytes })
        {
            File.Move(_current, _previous, overwrite: true);
        }

        File.AppendAllLines(_current, lines);
        return SandboxReply.Ok;
    }

    private static IEnumerable<CollectedLine> Read(string file) =>
        File.Exists(file) ? File.ReadAllLines(file).Select(text => new CollectedLine(text)) : [];
}
