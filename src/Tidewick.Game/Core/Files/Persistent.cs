using System.Collections.Concurrent;
using System.Text;

namespace Tidewick.Game.Core.Files;

/// <summary>
/// The game's own files, from any thread. A path is relative to <see cref="PATH"/> unless it is absolute. Nothing here
/// throws: a failure gives false or null, and the first error of each type is logged.
/// </summary>
public static class Persistent
{
    private static readonly ConcurrentDictionary<Type, int> ErrorCounts = new();
    private static readonly ConcurrentDictionary<string, Lock> WriteLocks = new();

    /// <summary>Damaged files that could not be set aside, by full path; no write may replace them.</summary>
    private static readonly ConcurrentDictionary<string, string> Held = new();

    static Persistent() => Statics.OnReset(() =>
    {
        ErrorCounts.Clear();
        WriteLocks.Clear();
        Held.Clear();
    });

    /// <summary>The persistent folder. It may not exist before the first save.</summary>
    public static string PATH => GameEngine.Current.Options.Data.Persistent;

    public static bool Exists(string path) => Attempt(path, File.Exists);

    /// <summary>Saves the text as UTF-8 with a byte-order mark, as safely as <see cref="Save(string, byte[])"/> does.</summary>
    public static bool Save(string path, string data) => Save(path, [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(data)]);

    /// <summary>
    /// Makes the folders above the file. A crash at any moment leaves the old content or the new, whole. Refuses while the
    /// file is a damaged one that <see cref="KeepDamaged"/> could not set aside, and tries that again first.
    /// </summary>
    public static bool Save(string path, byte[] data) => Attempt(path, file =>
    {
        // Two writers of one file would share its temporary file.
        lock (WriteLocks.GetOrAdd(file, static _ => new Lock()))
        {
            if (Held.TryGetValue(file, out var held))
            {
                if (!SetAside(held))
                {
                    return false;
                }

                Held.TryRemove(file, out _);
            }

            DiskWriter.Current.Write(file, data);
            return true;
        }
    });

    /// <summary>The file's text; null when it is missing or unreadable.</summary>
    public static string? Load(string path) => TryLoad(path, out var text) == LoadResult.Loaded ? text : null;

    /// <summary>Like <see cref="Load"/>, for a caller that must not take an unreadable file for a missing one.</summary>
    /// <param name="text">Empty unless the file was loaded.</param>
    public static LoadResult TryLoad(string path, out string text)
    {
        var result = Read(path, DiskReader.Current.ReadText, out var content);
        text = content ?? "";
        return result;
    }

    /// <summary>Like <see cref="Load"/>, reading in the background and ending on the main thread.</summary>
    public static GameTask<string?> LoadAsync(string path)
    {
        var file = Resolve(path);
        return GameTask.RunInBackground(() => Load(file));
    }

    /// <summary>Like <see cref="TryLoad"/>, reading in the background and ending on the main thread.</summary>
    public static GameTask<(LoadResult Result, string Text)> TryLoadAsync(string path)
    {
        var file = Resolve(path);
        return GameTask.RunInBackground(() => (TryLoad(file, out var text), text));
    }

    /// <summary>The file's bytes; null when it is missing or unreadable.</summary>
    public static byte[]? LoadBytes(string path) =>
        Read(path, DiskReader.Current.ReadBytes, out var bytes) == LoadResult.Loaded ? bytes : null;

    /// <summary>The full path of a file or folder, as the player would look for it.</summary>
    public static string PathOf(string path) => Resolve(path);

    /// <summary>Renames a file in one step. False when it is missing, or when the target exists and may not be replaced.</summary>
    public static bool Move(string source, string target, bool overwrite = false) => Attempt(source, file =>
    {
        if (!File.Exists(file) || (!overwrite && Exists(target)))
        {
            return false;
        }

        File.Move(file, Resolve(target), overwrite);
        return true;
    });

    /// <summary>Copies "Name.json" to the first free one of "Name.backup1.json", "Name.backup2.json" and so on.</summary>
    /// <returns>The backup's path; null when none was made.</returns>
    public static string? CopyToBackup(string path)
    {
        var backup = FreeBackupPath(path);
        return LoadBytes(path) is { } bytes && Save(backup, bytes) ? backup : null;
    }

    /// <summary>Saves the text under the first free backup name of the file, as <see cref="CopyToBackup"/> names it.</summary>
    /// <inheritdoc cref="CopyToBackup" path="/returns"/>
    public static string? SaveBackup(string path, string text)
    {
        var backup = FreeBackupPath(path);
        return Save(backup, text) ? backup : null;
    }

    /// <summary>Like <see cref="CopyToBackup"/>, but by renaming, which also works on an unreadable file or a folder.</summary>
    /// <inheritdoc cref="CopyToBackup" path="/returns"/>
    public static string? MoveToBackup(string path) => Attempt(path, entry =>
    {
        if (!Path.Exists(entry))
        {
            return null;
        }

        var backup = FreeBackupPath(path);
        DiskWriter.Current.Rename(entry, Resolve(backup));
        return backup;
    });

    /// <summary>
    /// Sets a file that was found damaged or unreadable aside by <see cref="MoveToBackup"/>, untouched, so that the next write
    /// does not destroy it, and says where. Where the folder refuses, no save replaces the file until a later one has set it
    /// aside, or it is gone; what the file held goes on in memory.
    /// </summary>
    public static void KeepDamaged(string path)
    {
        var file = Resolve(path);
        lock (WriteLocks.GetOrAdd(file, static _ => new Lock()))
        {
            if (SetAside(path))
            {
                return;
            }

            Held[file] = path;
        }

        Log.Warning($"[Persistent] {path} could not be read, nor set aside. It will not be overwritten until it can be.");
    }

    /// <summary>Deletes a file, or a folder with all that is in it. That it is missing is no failure.</summary>
    public static bool Delete(string path, bool directory = false) => Attempt(path, entry =>
    {
        if (directory && Directory.Exists(entry))
        {
            Directory.Delete(entry, recursive: true);
        }
        else if (!directory && Path.Exists(entry))
        {
            File.Delete(entry);
        }

        return true;
    });

    /// <summary>Deletes the folders and then the files in a folder. One that resists does not stop the others.</summary>
    /// <param name="predicate">Chooses what to delete, by full path.</param>
    public static void DeleteDirectoryContent(string path, Func<string, bool>? predicate = null)
    {
        DeleteEach(Directory.GetDirectories, directory: true);
        DeleteEach(Directory.GetFiles, directory: false);

        void DeleteEach(Func<string, string[]> list, bool directory)
        {
            Read(path, list, out var entries);
            foreach (var entry in entries ?? [])
            {
                Attempt(entry, chosen => (predicate?.Invoke(chosen) ?? true) && Delete(chosen, directory));
            }
        }
    }

    /// <summary>True when the file is set aside as it was found, or is no longer there.</summary>
    private static bool SetAside(string path)
    {
        if (MoveToBackup(path) is { } backup)
        {
            Log.Warning($"[Persistent] {path} could not be read. It is kept as it was found as {backup}.");
            return true;
        }

        return !Path.Exists(Resolve(path));
    }

    private static string Resolve(string path) => Path.IsPathRooted(path) ? path : Path.Combine(Path.GetFullPath(PATH), path);

    private static string FreeBackupPath(string path) => Enumerable.InfiniteSequence(1, 1)
        .Select(number => Path.ChangeExtension(path, $"backup{number}{Path.GetExtension(path)}"))
        .First(backup => !Path.Exists(Resolve(backup)));

    // Tries the read itself, because a test for existence also says no when access is denied.
    private static LoadResult Read<T>(string path, Func<string, T> read, out T? content)
    {
        content = default;
        try
        {
            content = read(Resolve(path));
            return LoadResult.Loaded;
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return LoadResult.Missing;
        }
        catch (Exception error)
        {
            Report(error);
            return LoadResult.Unreadable;
        }
    }

    private static T? Attempt<T>(string path, Func<string, T> operation)
    {
        try
        {
            return operation(Resolve(path));
        }
        catch (Exception error)
        {
            Report(error);
            return default;
        }
    }

    // A full disk fails every autosave, and would flood the log.
    private static void Report(Exception error)
    {
        if (ErrorCounts.AddOrUpdate(error.GetType(), 1, static (_, count) => count + 1) == 1)
        {
            Log.Error($"[Persistent] Exception ({error.GetType().FullName}) - {error.Message}", error);
        }
    }
}
