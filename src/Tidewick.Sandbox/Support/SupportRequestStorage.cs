/*
 * Keeps one small record in memory, read from its file at first use and written back after each
 * change. Store works out how many comments are new by comparing the count it is given with the
 * count it kept, and Summarize reports those of the unread requests. RecordRetrieval starts the
 * time in which UpdatesValid holds. The identity lives apart from this record, in the preferences,
 * and is cleared separately.
 */
using Newtonsoft.Json;
using Tidewick.Engine;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Engine.Platform.Support;

namespace Tidewick.Sandbox.Support;

/// <summary>
/// The SDK's record of the player's requests on the device, in "support-requests.json" of the sandbox's folder: what the
/// player has read of each, and when updates were last retrieved. Main thread only.
/// </summary>
public sealed class SupportRequestStorage : ISupportRequestStorage
{
    private readonly string _path;
    /// <summary>
    /// Null until first use; from then on memory is what counts, and later edits of the file are
    /// not noticed.
    /// </summary>
    private State? _state;

    public SupportRequestStorage(string folder) => _path = Path.Combine(folder, "support-requests.json");

    /// <summary>How long retrieved updates are trusted.</summary>
    public TimeSpan Validity { get; set; } = TimeSpan.FromMinutes(1);

    /// <summary>
    /// False before the first retrieval. The limit itself is outside: with one minute, 59 seconds
    /// still count and 60 do not.
    /// </summary>
    public bool UpdatesValid => Current.LastRetrieval is { } last && Clock.UtcNow - last < Validity;

    public IReadOnlyList<string> RequestIds => [.. Current.Requests.Select(request => request.Id)];

    /// <summary>The stored request of that id, if any.</summary>
    public StoredRequest? this[string id] => Current.Requests.Find(request => request.Id == id);

    private State Current => _state ??= Read();

    public void Load() => _ = Current;

    public void Store(string id, int commentCount, bool read, int score, string ratingComment)
    {
        if (this[id] is not { } stored)
        {
            // Starting from the given count makes the difference below zero, so a request stored
            // for the first time has no new comments.
            stored = new StoredRequest { Id = id, CommentCount = commentCount };
            Current.Requests.Add(stored);
        }

        // Must come before CommentCount is replaced. With 2 comments kept, an unread store of 5
        // gives 3 new ones and a following one of 6 gives 4; a read store sets 0. A lower count
        // takes nothing away.
        stored.NewComments = read ? 0 : stored.NewComments + Math.Max(0, commentCount - stored.CommentCount);
        stored.CommentCount = commentCount;
        stored.Read = read;
        stored.Score = score;
        stored.RatingComment = ratingComment;
        Write();
    }

    public void RecordRetrieval()
    {
        Current.LastRetrieval = Clock.UtcNow;
        Write();
    }

    /// <summary>
    /// Leaves the stored requests alone; ClearRequests drops those. Two stores hold the identity,
    /// so both are saved.
    /// </summary>
    public void ClearIdentity()
    {
        Preferences.Delete(SupportIdentity.ANONYMOUS_GUID);
        Preferences.Delete(SupportIdentity.USER_ID);
        Preferences.Delete(SupportIdentity.USER_NAME);
        Preferences.Delete(SupportIdentity.USER_EMAIL);
        ProtectedPreferences.Delete(SupportIdentity.ACCESS_TOKEN);
        Preferences.Save();
        ProtectedPreferences.Save();
    }

    public void ClearRequests()
    {
        Current.Requests.Clear();
        // Without this UpdatesValid could still hold for a list that is now empty.
        Current.LastRetrieval = null;
        Write();
    }

    /// <summary>
    /// Store adds an id only when none is there, which keeps the dictionary's keys distinct.
    /// </summary>
    public SupportUpdates Summarize() => new(Current.Requests
        .Where(request => !request.Read && request.NewComments > 0)
        .ToDictionary(request => request.Id, request => request.NewComments));

    private State Read()
    {
        try
        {
            return File.Exists(_path) ? JsonConvert.DeserializeObject<State>(File.ReadAllText(_path)) ?? new State() : new State();
        }
        catch (Exception exception) when (exception is JsonException || AtomicFile.IsFileError(exception))
        {
            // The empty state stays in use, and the next Write puts it in the file's place.
            Log.Warning($"[SupportSDK] The stored requests do not read and start empty: {exception.Message}");
            return new State();
        }
    }

    private void Write()
    {
        try
        {
            AtomicFile.Write(_path, System.Text.Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(Current, Formatting.Indented)));
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            // The change stays in memory, so this process goes on with it, and the next Write
            // tries the whole state again.
            Log.Warning($"[SupportSDK] The stored requests could not be written: {exception.Message}");
        }
    }

    private sealed class State
    {
        public DateTime? LastRetrieval { get; set; }

        public List<StoredRequest> Requests { get; init; } = [];
    }
}
