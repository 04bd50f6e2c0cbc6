using Newtonsoft.Json;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Files;

namespace Tidewick.Game.Player.Profiles.Saving;

/// <summary>
/// The save on disk and its backups. The save thread and the main thread take turns; the main thread alone reads.
/// </summary>
internal static class ProfileFile
{
    private const string Name = Constants.PROFILE_FILE_NAME;

    private static readonly Lock Turn = new();

    private static bool _backupIsOwed;

    /// <summary>The text read at start, until a copy of it is kept; then the game needs it no more.</summary>
    private static string? _found;

    /// <summary>A copy of <see cref="_found"/> was asked for and could not be made yet.</summary>
    private static bool _foundIsOwed;

    static ProfileFile() => Statics.OnReset(() =>
    {
        _backupIsOwed = _foundIsOwed = false;
        _found = null;
    });

    public static Formatting Formatting => Constants.Debug ? Formatting.Indented : Formatting.None;

    /// <summary>Null when the file is missing or cannot be read.</summary>
    public static async GameTask<string?> ReadAsync() => _found = await Persistent.LoadAsync(Name);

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
            Log.Warning(_backupIsOwed
                ? "[Profile] No backup of the save could be made. It will not be overwritten until there is one."
                : $"[Profile] The save as it was found is kept as {backup}.");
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
            Log.Warning(_foundIsOwed
                ? "[Profile] No backup of the save as it was found could be made. It will not be overwritten until there is one."
                : $"[Profile] The save as it was found is kept as {backup}.");
        }
    }
}
