using Newtonsoft.Json;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Files;

namespace Tidewick.Game.Player.Profiles.Saving;

/// <summary>The save on disk and its backups. One thread uses it at a time.</summary>
internal static class ProfileFile
{
    private const string Name = Constants.PROFILE_FILE_NAME;

    private static bool _backupIsOwed;

    static ProfileFile() => Statics.OnReset(() => _backupIsOwed = false);

    public static Formatting Formatting => Constants.Debug ? Formatting.Indented : Formatting.None;

    /// <summary>Null when the file is missing or cannot be read.</summary>
    public static GameTask<string?> ReadAsync() => Persistent.LoadAsync(Name);

    /// <summary>Replaces the file, whole or not at all. Refuses while it is the only copy of something to be kept.</summary>
    public static bool Write(string text)
    {
        if (_backupIsOwed)
        {
            KeepBackup();
        }

        return !_backupIsOwed && Persistent.Save(Name, text);
    }

    /// <summary>Keeps the file, if there is one, under a name of its own. Until that succeeds, every write tries it.</summary>
    public static void KeepBackup()
    {
        var found = Persistent.TryLoad(Name, out _);
        if (found == LoadResult.Missing)
        {
            _backupIsOwed = false;
            return;
        }

        var backup = found == LoadResult.Loaded ? Persistent.CopyToBackup(Name) : Persistent.MoveToBackup(Name);
        _backupIsOwed = backup == null;
        Log.Warning(_backupIsOwed
            ? "[Profile] No backup of the save could be made. It will not be overwritten until there is one."
            : $"[Profile] The save as it was found is kept as {backup}.");
    }
}
