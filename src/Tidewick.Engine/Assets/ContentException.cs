namespace Tidewick.Engine.Assets;

/// <summary>A mistake in a content file. The message names the file and, where they are known, the line and the field.</summary>
public sealed class ContentException(string file, int line, string field, string problem, Exception? cause = null)
    : Exception(Describe(file, line, field, problem), cause)
{
    private readonly List<string> _trail = [];

    public string File => file;

    /// <summary>The mistake alone, without the files that led to the faulty one.</summary>
    public string Summary => base.Message;

    public override string Message => Summary + string.Concat(_trail.Select(user => $"\n    while loading {user}"));

    internal void PassThrough(string user)
    {
        if (user != file)
        {
            _trail.Add(user);
        }
    }

    private static string Describe(string file, int line, string field, string problem) =>
        $"{file}{(line > 0 ? $":{line}" : "")}: {(field.Length > 0 ? $"{field}: " : "")}{problem}";
}
