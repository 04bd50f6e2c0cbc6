using System.Globalization;
using Newtonsoft.Json;
using Tidewick.Engine;
using Tidewick.Engine.Platform.Storage;

namespace Tidewick.Sandbox.Support;

/// <summary>
/// The support desk itself, behind its web API and the SDK's screens: anonymous users, their requests and the agents'
/// replies, kept in "support-desk.json" of the sandbox's folder. An agent replies through <see cref="Reply"/>, or by a text
/// file in "support-replies" of that folder named after the request, "3.txt", which the desk takes in and deletes at its
/// next use. Any thread.
/// </summary>
public sealed class SupportDesk
{
    private const int MostRequests = 500;
    private const int MostComments = 200;

    private readonly string _path;
    private readonly Lock _gate = new();
    private State _state;

    public SupportDesk(string folder)
    {
        _path = Path.Combine(folder, "support-desk.json");
        RepliesFolder = Path.Combine(folder, "support-replies");
        _state = Read();
    }

    /// <summary>Where a text file named after a request, "3.txt", becomes the agent's reply to it.</summary>
    public string RepliesFolder { get; }

    /// <summary>The user of the device's identity, made at its first call.</summary>
    public DeskUser Authenticate(string guid)
    {
        lock (_gate)
        {
            if (_state.Users.Find(user => user.Guid == guid) is { } known)
            {
                return known;
            }

            var made = new DeskUser(guid, (++_state.LastUser).ToString(CultureInfo.InvariantCulture), Guid.NewGuid().ToString("N"));
            _state.Users.Add(made);
            Write();
            return made;
        }
    }

    /// <summary>The user whom the token was given to; none for a token the desk never gave or has forgotten.</summary>
    public DeskUser? UserOf(string token)
    {
        lock (_gate)
        {
            return _state.Users.Find(user => user.AccessToken == token);
        }
    }

    /// <summary>Forgets every token, as a desk that has revoked them: the next calls with them are refused.</summary>
    public void RevokeTokens()
    {
        lock (_gate)
        {
            _state.Users.Clear();
            Write();
        }
    }

    public DeskRequest Create(DeskUser user, DeskComment first, IReadOnlyDictionary<long, string> fields, IEnumerable<string> tags)
    {
        lock (_gate)
        {
            var request = new DeskRequest
            {
                Id = (++_state.LastRequest).ToString(CultureInfo.InvariantCulture),
                UserId = user.UserId,
                Fields = new(fields),
                Tags = [.. tags],
                Comments = [first],
                Updated = first.Created,
            };
            _state.Requests.Add(request);
            _state.Requests.RemoveRange(0, Math.Max(0, _state.Requests.Count - MostRequests));
            Write();
            return request;
        }
    }

    /// <summary>Adds a comment of the player to the request; false for an unknown one.</summary>
    public bool Comment(string id, string body) => Add(id, new DeskComment { Body = body, Created = Clock.UtcNow });

    /// <summary>The agent's reply to the request; false for an unknown one.</summary>
    public bool Reply(string id, string body) =>
        Add(id, new DeskComment { Body = body, FromAgent = true, Created = Clock.UtcNow });

    /// <summary>A copy of the request as it stands, replies of the folder taken in; none for an unknown one.</summary>
    public DeskRequest? Find(string id)
    {
        lock (_gate)
        {
            TakeReplyFiles();
            return _state.Requests.Find(request => request.Id == id) is { } found ? Copy(found) : null;
        }
    }

    /// <summary>Copies of the user's requests among the ids, most recently updated first.</summary>
    public IReadOnlyList<DeskRequest> Of(DeskUser user, IEnumerable<string> ids)
    {
        var wanted = ids.ToHashSet(StringComparer.Ordinal);
        lock (_gate)
        {
            TakeReplyFiles();
            return [.. _state.Requests
                .Where(request => request.UserId == user.UserId && wanted.Contains(request.Id))
                .OrderByDescending(request => request.Updated)
                .Select(Copy)];
        }
    }

    /// <summary>Copies of every request, oldest first.</summary>
    public IReadOnlyList<DeskRequest> All()
    {
        lock (_gate)
        {
            TakeReplyFiles();
            return [.. _state.Requests.Select(Copy)];
        }
    }

    private static DeskRequest Copy(DeskRequest request) =>
        JsonConvert.DeserializeObject<DeskRequest>(JsonConvert.SerializeObject(request))!;

    private bool Add(string id, DeskComment comment)
    {
        lock (_gate)
        {
            if (_state.Requests.Find(request => request.Id == id) is not { } found || found.Comments.Count >= MostComments)
            {
                return false;
            }

            found.Comments.Add(comment);
            found.Updated = comment.Created;
            found.Status = comment.FromAgent ? "pending" : "open";
            Write();
            return true;
        }
    }

    private void TakeReplyFiles()
    {
        if (!Directory.Exists(RepliesFolder))
        {
            return;
        }

        foreach (var file in Directory.GetFiles(RepliesFolder, "*.txt").Order(StringComparer.Ordinal))
        {
            try
            {
                var id = Path.GetFileNameWithoutExtension(file);
                if (!Reply(id, File.ReadAllText(file).Trim()))
                {
                    Log.Warning($"[SupportDesk] {Path.GetFileName(file)} replies to no request");
                }

                File.Delete(file);
            }
            catch (Exception exception) when (AtomicFile.IsFileError(exception))
            {
                Log.Warning($"[SupportDesk] The reply {Path.GetFileName(file)} could not be read: {exception.Message}");
            }
        }
    }

    private State Read()
    {
        try
        {
            return File.Exists(_path) ? JsonConvert.DeserializeObject<State>(File.ReadAllText(_path)) ?? new State() : new State();
        }
        catch (Exception exception) when (exception is JsonException || AtomicFile.IsFileError(exception))
        {
            Log.Warning($"[SupportDesk] {_path} does not read and starts empty: {exception.Message}");
            return new State();
        }
    }

    private void Write()
    {
        try
        {
            AtomicFile.Write(_path, System.Text.Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(_state, Formatting.Indented)));
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            Log.Warning($"[SupportDesk] {_path} could not be written: {exception.Message}");
        }
    }

    private sealed class State
    {
        public int LastUser { get; set; }

        public int LastRequest { get; set; }

        public List<DeskUser> Users { get; init; } = [];

        public List<DeskRequest> Requests { get; init; } = [];
    }
}
