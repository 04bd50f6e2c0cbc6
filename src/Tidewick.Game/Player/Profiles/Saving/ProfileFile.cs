using Newtonsoft.Json;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Files;

namespace Tidewick.Game.Player.Profiles.Saving;

/// <summary>
/// The save on disk and its backups. The save thread and the main thread take turns; the main thread alone reads, and
/// alone takes the backup that the player is still to be told of.
/// </summary>
internal static class ProfileFile
{
    private const string Name = Constants.PROFILE_FILE_NAME;

    /// <summary>How often a save that cannot be read is tried, and the seconds of real time between the tries.</summary>
    private const int ReadAttempts = 4;
    private const double ReadPause = 0.25;

    private static readonly Lock Turn = new();

    private static bool _backupIsOwed;

    /// <summary>The text read at start, until a copy of it is kept; then the game needs it no more.</summary>
    private static string? _found;

    /// <summary>A copy of <see cref="_found"/> was asked for and could not be made yet.</summary>
    private static bool _foundIsOwed;

    private static string? _untoldBackup;

    static ProfileFile() => Statics.OnReset(() =>
    {
        _backupIsOwed = _foundIsOwed = false;
        _found = _untoldBackup = null;
    });

    public static Formatting Formatting => Constants.Debug ? Formatting.Indented : Formatting.None;

    /// <summary>Where the save is, as the player would look for it.</summary>
    public static string FullPath => Persistent.PathOf(Name);

    /// <summary>
    /// The save's text: empty when there is none, and when a folder stands in its place, which is kept like a damaged save.
    /// A file that cannot be read is tried again for a moment, as a disk busy elsewhere may refuse it; null when it stays so.
    /// </summary>
    public static async GameTask<string?> ReadAsync()
    {
        for (var attempt = 1; ; attempt++)
        {
            var (found, text) = await Persistent.TryLoadAsync(Name);
            if (found != LoadResult.Unreadable || Directory.Exists(FullPath))
            {
                _found = found == LoadResult.Loaded ? text : null;
                return text;
            }

            if (attempt == ReadAttempts)
            {
                Log.Warning($"[Profile] The save at {FullPath} cannot be read.");
                return null;
            }

            await GameTask.DelayReal(ReadPause);
        }
    }

    /// <summary>Replaces the file, whole or not at all. Refuses while it is the only copy of something to be kept.</summary>
    public static bool Write(string text)
    {
        lock (Turn)
        {
            if (_backupIsOwed)
            {
                KeepBackup();
            }

            if (_foundIsOwed)
            {
                KeepAsFound();
            }

            return !_backupIsOwed && !_foundIsOwed && Persistent.Save(Name, text);
        }
    }

    /// <summary>Keeps the file, if there is one, under a name of its own. Until that succeeds, every write tries it.</summary>
    public static void KeepBackup()
    {
        lock (Turn)
        {
            var found = Persistent.TryLoad(Name, out _);
            if (found == LoadResult.Missing)
            {
                _backupIsOwed = false;
                return;
            }

            var backup = found == LoadResult.Loaded ? Persistent.CopyToBackup(Name) : Persistent.MoveToBackup(Name);
            _backupIsOwed = backup == null;
            _found = _backupIsOwed ? _found : null;
            Kept(backup, "[Profile] No backup of the save could be made. It will not be overwritten until there is one.");
        }
    }

    /// <summary>
    /// Keeps the text read at start under a backup name, once a run: the file may have been written since. Until that
    /// succeeds, every write tries it; with a copy kept already, or no save found at start, it does nothing.
    /// </summary>
    public static void KeepAsFound()
    {
        lock (Turn)
        {
            if (_found == null)
            {
                return;
            }

            var backup = Persistent.SaveBackup(Name, _found);
            _foundIsOwed = backup == null;
            _found = _foundIsOwed ? _found : null;
            Kept(backup, "[Profile] No backup of the save as it was found could be made. It will not be overwritten until there is one.");
        }
    }

    /// <summary>The full path of the latest backup that the player has not been told of yet, if any; once.</summary>
    public static string? TakeUntoldBackup()
    {
        lock (Turn)
        {
            var backup = _untoldBackup;
            _untoldBackup = null;
            return backup;
        }
    }

    private static void Kept(string? backup, string failure)
    {
        if (backup == null)
        {
            Log.Warning(failure);
            return;
        }

        _untoldBackup = Persistent.PathOf(backup);
        Log.Warning($"[Profile] The save as it was found is kept as {backup}.");
    }
}
