namespace Tidewick.Tests.Journeys.Story;

/// <summary>What the story's player did, line by line, in a file beside its pictures, to read when a chapter stalls.</summary>
public sealed class StoryTrace(string folder)
{
    private readonly string _file = Path.Combine(folder, "story.txt");

    public string Folder { get; } = folder;

    /// <summary>The line written last, which says what the player was doing.</summary>
    public string Last { get; private set; } = "";

    public void Write(string line)
    {
        Last = line;
        File.AppendAllText(_file, line + Environment.NewLine);
    }
}
