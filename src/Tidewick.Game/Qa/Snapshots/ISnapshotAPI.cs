namespace Tidewick.Game.Qa.Snapshots;

/// <summary>Saves the whole profile to the snapshot server and puts a stored snapshot in its place.</summary>
public interface ISnapshotAPI
{
    /// <summary>Replaces the profile with the snapshot of a fetch's reply, then restarts the game into it.</summary>
    /// <param name="text">The JSON of a whole <see cref="Snapshot"/>.</param>
    /// <exception cref="InvalidDataException">The snapshot is no profile of this version of the game; nothing changed.</exception>
    GameTask LoadSnapshot(string text);

    /// <summary>Fetches the snapshot with the id and loads it.</summary>
    GameTask Load(string id);

    /// <summary>Uploads a new snapshot when the id is empty, else over the one with the id.</summary>
    /// <returns>The server's id of the snapshot, or the given id when nothing was saved.</returns>
    GameTask<string> Save(SnapshotUpload parameters, string id);
}
