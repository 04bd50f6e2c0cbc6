using System.Globalization;
using System.Text;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Web;

namespace Tidewick.Game.Core.Analytics;

using Tidewick.Game.Core.Collections;

/// <summary>
/// Keeps every analytics line on the device until the collector has confirmed it, in memory and in up to five queue files
/// of 2000 lines, and uploads what is pending every 2 seconds. One failed upload suspends uploads until the next client
/// session; a line whose confirmation was lost is sent again.
/// </summary>
public sealed class KXQService
{
    public const string KXQ_OBJECT = "KXQ.json";
    public const string KXQ_QUEUE = "Queue.{0}.txt";
    public const int BATCH_SIZE = 2000;
    public const int BATCH_COUNT = 5;

    private const double UploadInterval = 2;
    private const double SaveDelay = 1;

    // Every instance shares it. It is re-entrant: a confirmed upload rewrites the files while holding it.
    private static readonly Lock THREAD_HANDLE = new();

    private const string LineStart = "session_platform=";

    private static readonly CompositeFormat QueueName = CompositeFormat.Parse(KXQ_QUEUE);
    private static readonly Encoding LineEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private List<string> _requests;
    private List<string> _queue = [];
    private List<string> _cache;
    private int _cacheLength;
    private int _batch;
    private Status _status;
    private bool _mutex;
    private bool _error;

    public KXQService(string url, string userID, string userSeed, string platform, string version)
    {
        URL = url;
        UserID = userID;
        UserSeed = userSeed;
        Platform = platform;
        Version = version;
        Object = ReadObject();
        Tag("GlobalSeed", Object.GlobalSeed);
        Tag("ActionID", Object.ActionID);
        _cache = LoadCache();
        _requests = [.. _cache];
        _cacheLength = _cache.Count;
        Log.Information($"[KXQ] Service: initialized with {_cache.Count} cached events");
        UpdateSession();
        ProcessRequests().Forget();
    }

    public enum Status
    {
        Waiting = 0,
        Process = 1,
        Suspend = 2,
    }

    public string URL { get; }

    public string UserID { get; set; }

    public string UserSeed { get; set; }

    public string Platform { get; }

    public string Version { get; }

    public KXQObject Object { get; }

    /// <summary>Where uploads stand.</summary>
    public Status State => _status;

    /// <summary>The lines that the collector has not confirmed yet, oldest first.</summary>
    public IReadOnlyList<string> Unconfirmed => _cache;

    /// <summary>A queue file's name in the persistent folder: 0 takes new lines, and 4 is the oldest.</summary>
    public static string QueueFile(int index) => string.Format(CultureInfo.InvariantCulture, QueueName, index);

    /// <summary>A client session begins: at start, on resume and for another player. It ends a suspension.</summary>
    public void UpdateSession()
    {
        lock (THREAD_HANDLE)
        {
            if (_status == Status.Suspend)
            {
                _status = Status.Waiting;
                _requests = [.. _cache];
            }

            Object.SessionSeed = KXQObject.RandomSeed();
            Object.SessionID++;
            Tag("SessionSeed", Object.SessionSeed);
            Tag("SessionID", Object.SessionID);
            Save().Forget();
        }
    }

    /// <summary>Formats the record as a line with the counters as they are, and queues it.</summary>
    public void Send(OrderedDictionary<string, object?> record)
    {
        lock (THREAD_HANDLE)
        {
            var line = KXQLine.Format(Platform, UserSeed, Object, record);
            _requests.Add(line);
            _queue.Add(line);
            _cache.Add(line);
            Object.ActionID++;
            Tag("ActionID", Object.ActionID);
            Save().Forget();
        }
    }

    /// <summary>Writes the counters and the lines that no file holds yet, at most about once a second.</summary>
    public async GameTask Save()
    {
        if (_mutex)
        {
            return;
        }

        _mutex = true;
        await GameTask.Delay(SaveDelay);
        Persist(append: true);
        _mutex = false;
    }

    /// <summary>Writes the counters and the unwritten lines, rotating full queue files. Never throws.</summary>
    /// <param name="append">False rewrites file 0 with the unwritten lines alone.</param>
    public void Persist(bool append)
    {
        try
        {
            Persistent.Save(KXQ_OBJECT, Json.Serialize(Object));
            while (PersistQueue(append))
            {
                Rotate();
            }
        }
        catch (Exception exception)
        {
            // A full disk would fail every second.
            if (!_error)
            {
                _error = true;
                Log.Error($"[KXQ] Service: persist exception ({exception.GetType().Name}) - {exception.Message}", exception);
            }
        }
    }

    /// <summary>Writes the unwritten lines to file 0 until it holds its share.</summary>
    /// <param name="append">
    /// False replaces the file as the profile is replaced, whole or not at all, since a run that ended in the middle of a
    /// rewrite in place would lose the lines that the file held.
    /// </param>
    /// <returns>Whether file 0 became full, which leaves the rest of the lines unwritten.</returns>
    public bool PersistQueue(bool append)
    {
        // At least one line, as the file may hold more than its share already.
        var room = ((_batch + 1) * BATCH_SIZE) - _cacheLength;
        var written = Math.Min(_queue.Count, Math.Max(1, room));
        var full = written > 0 && (_cacheLength + written) / BATCH_SIZE > _batch;
        var bytes = LineEncoding.GetBytes(string.Concat(_queue.Take(written).Select(static line => line + "\n")));
        if (append)
        {
            Append(bytes);
        }
        else
        {
            DiskWriter.Current.Write(Path(0), bytes);
        }

        _cacheLength += written;
        if (full)
        {
            _queue.RemoveRange(0, written);
        }
        else
        {
            _queue.Clear();
        }

        return full;
    }

    /// <summary>Uploads whatever is pending, one request at a time, for as long as the game runs.</summary>
    public async GameTask ProcessRequests()
    {
        await GameTask.NextFrame();
        while (true)
        {
            if (_status == Status.Waiting && _requests.Count > 0)
            {
                _status = Status.Process;
                var form = new OrderedDictionary<string, string>
                {
                    ["appName"] = Constants.APP_CODE,
                    ["user_id"] = UserID,
                    ["platform"] = Platform,
                    ["version"] = Version,
                    ["batchParams"] = string.Join(KXQLine.LINE_SEPARATOR, _requests),
                };
                _requests.Clear();
                Persist(append: true);
                var reply = await new Request(URL).Method("POST").Parameters(form).Execute();
                if (reply.IsSuccess)
                {
                    OnRequestSuccess(reply.Text);
                }
                else
                {
                    OnRequestFailure(reply.Error ?? reply.ToString());
                }
            }

            await GameTask.Delay(UploadInterval);
        }
    }

    /// <summary>Forgets the confirmed lines, and keeps those that arrived during the upload.</summary>
    /// <param name="reply">Not read.</param>
    public void OnRequestSuccess(string reply)
    {
        lock (THREAD_HANDLE)
        {
            _status = Status.Waiting;
            ClearCache();
            _queue = [.. _requests];
            _cache = [.. _requests];
            _cacheLength = 0;
            Persist(append: false);
        }
    }

    /// <summary>Keeps every unconfirmed line for the next client session, and sends nothing until then.</summary>
    public void OnRequestFailure(string error)
    {
        lock (THREAD_HANDLE)
        {
            _status = Status.Suspend;
            _requests = [.. _cache];
            Log.Warning("[KXQ] Service: request failure - " + error);
        }
    }

    /// <summary>The lines of the queue files, oldest first; none if any file cannot be read.</summary>
    public List<string> LoadCache()
    {
        var lines = new List<string>();
        try
        {
            for (var index = BATCH_COUNT - 1; index >= 0; index--)
            {
                if (File.Exists(Path(index)))
                {
                    _batch = Math.Max(_batch, index);
                    lines.AddRange(ReadLines(Path(index)));
                }
            }

            return lines;
        }
        catch (Exception exception)
        {
            _batch = 0;
            Log.Error($"[KXQ] Service: load cache exception ({exception.GetType().Name}) - {exception.Message}", exception);
            return [];
        }
    }

    /// <summary>Deletes the full queue files; file 0 is rewritten next.</summary>
    public void ClearCache()
    {
        try
        {
            for (var index = BATCH_COUNT - 1; index >= 1; index--)
            {
                File.Delete(Path(index));
            }
        }
        catch (Exception exception)
        {
            Log.Error($"[KXQ] Service: clear cache exception ({exception.GetType().Name}) - {exception.Message}", exception);
        }
        finally
        {
            _batch = 0;
        }
    }

    private static void Append(byte[] bytes)
    {
        Directory.CreateDirectory(Persistent.PATH);
        using var stream = new FileStream(Path(0), FileMode.Append, FileAccess.Write);
        var start = stream.Length;
        try
        {
            stream.Write(bytes);
            stream.Flush();
        }
        catch
        {
            // Half a write would leave a broken line, and the next write would repeat the whole ones.
            stream.SetLength(start);
            throw;
        }
    }

    private static string Path(int index) => System.IO.Path.Combine(Persistent.PATH, QueueFile(index));

    private static void Tag(string counter, int value) =>
        DiagnosticManager.SetTag("KXQObject " + counter, value.ToString(CultureInfo.InvariantCulture));

    // Counters that do not read are kept as they were found, and begin anew.
    private static KXQObject ReadObject()
    {
        var found = Persistent.TryLoad(KXQ_OBJECT, out var text);
        if (found == LoadResult.Missing)
        {
            return KXQObject.Create();
        }

        try
        {
            if (found == LoadResult.Loaded)
            {
                return Json.DeserializeOutside<KXQObject>(text) ?? KXQObject.Create();
            }
        }
        catch (Exception)
        {
            // The JSON layer has logged what was wrong.
        }

        Persistent.KeepDamaged(KXQ_OBJECT);
        return KXQObject.Create();
    }

    // A line is whole once its line feed is written: a run that ended in the middle of one leaves a piece, cut off here.
    // Whatever else does not begin as a line does is damage, which the collector could refuse for ever.
    private static IEnumerable<string> ReadLines(string file)
    {
        var bytes = File.ReadAllBytes(file);
        var end = Array.LastIndexOf(bytes, (byte)'\n') + 1;
        if (end < bytes.Length)
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Write);
            stream.SetLength(end);
        }

        return LineEncoding.GetString(bytes, 0, end)
            .Split('\n')
            .Where(line => line.StartsWith(LineStart, StringComparison.Ordinal) && !line.Contains(KXQLine.LINE_SEPARATOR));
    }

    private void Rotate()
    {
        _batch++;
        while (_batch >= BATCH_COUNT)
        {
            // Nothing is out for upload, so the dropped lines must not be sent either.
            if (_requests.Count == _cache.Count)
            {
                _requests.RemoveRange(0, Math.Min(BATCH_SIZE, _requests.Count));
            }

            _cache.RemoveRange(0, Math.Min(BATCH_SIZE, _cache.Count));
            _cacheLength -= BATCH_SIZE;
            _batch--;
            Log.Warning("[KXQ] Service: queue limit exceeded!");
        }

        Log.Warning($"[KXQ] Service: queue rotation for {_batch + 1} batches!");
        for (var index = _batch; index >= 1; index--)
        {
            File.Move(Path(index - 1), Path(index), overwrite: true);
        }
    }
}
