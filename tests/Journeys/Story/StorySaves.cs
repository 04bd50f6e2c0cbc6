using System.Collections.Concurrent;
using Tidewick.Engine.Platform;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// The data folders of the story at each chapter's end: kept for this run, so that a later chapter starts where an
/// earlier one ended, and written to "artifacts/story-saves/NAME", where other tools start from them.
/// </summary>
public static class StorySaves
{
    private static readonly ConcurrentDictionary<string, string> Kept = new();

    // What the game makes again by itself, and what belongs to this run's process alone.
    private static readonly string[] Left = ["cache", "logs", "lock"];

    /// <summary>The folder where a tool finds the save of that name.</summary>
    public static string Shared(string name) => Path.Combine(Path.GetDirectoryName(ContentFolder.Locate())!, "artifacts", "story-saves", name);

    /// <summary>Copies the data folder of the game, which has quit and so saved, under the name.</summary>
    public static void Write(GameDriver game, string name)
    {
        var kept = Kept.GetOrAdd(name, static _ => Directory.CreateTempSubdirectory("tidewick-story-save-").FullName);
        Copy(game.Options.Data.Root, kept);
        Copy(game.Options.Data.Root, Shared(name));
    }

    /// <summary>Puts the save of that name, written earlier in this run, into the game's data folder; false if there is none.</summary>
    public static bool TryRead(GameDriver game, string name)
    {
        if (!Kept.TryGetValue(name, out var kept))
        {
            return false;
        }

        Copy(kept, game.Options.Data.Root);
        return true;
    }

    private static void Copy(string from, string to)
    {
        if (Directory.Exists(to))
        {
            foreach (var entry in Directory.GetFileSystemEntries(to).Where(entry => !Left.Contains(Path.GetFileName(entry))))
            {
                if (Directory.Exists(entry))
                {
                    Directory.Delete(entry, recursive: true);
                }
                else
                {
                    File.Delete(entry);
                }
            }
        }

        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from).Where(file => !Left.Contains(Path.GetFileName(file))))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        }

        foreach (var folder in Directory.GetDirectories(from).Where(folder => !Left.Contains(Path.GetFileName(folder))))
        {
            Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
