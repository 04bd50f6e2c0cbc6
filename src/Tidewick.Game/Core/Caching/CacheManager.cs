using Newtonsoft.Json;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Core.Caching;

/// <summary>Keeps the journal of downloaded content, and deletes that content once it has expired.</summary>
public sealed class CacheManager : ILateTickable, ICheatProvider, IDisposable
{
    private const double FirstCleanupSeconds = 6 * TimeMachine.MINUTE_IN_S;
    private const double CleanupSeconds = TimeMachine.HOUR_IN_S;

    // Links are passed over, so that a sweep never reaches outside the persistent folder.
    private static readonly EnumerationOptions Sweeping = new() { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint };

    private readonly CancellationTokenSource _lifetime = new();
    private CacheJournal _journal = new();
    private bool _journalRead;

    public IEnumerable<CheatList> Cheats =>
    [
        new("Veltrane",
        [
            new CheatItem.Button("Inspect Cache", ShowJournal, CheatAction.None),
            new CheatItem.Button("Cleanup Cache", () => _journal.Clear(force: false), CheatAction.Hide),
        ], Priority: 450),
    ];

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    /// <summary>Records something downloaded, in place of any earlier entry with its key.</summary>
    public void Cache(CacheEntry entry) => _journal.Add(entry);

    /// <summary>Lets the key's content go at the next clean-up.</summary>
    public void Purge(string key) => _journal.Purge(key);

    /// <summary>
    /// Deletes every file below the folder of the persistent folder that no entry names: what a crash left between its
    /// download and the journal, which nothing would ever delete. Nothing goes when the journal could not be read.
    /// </summary>
    public void SweepUnlisted(string folder)
    {
        var root = Persistent.PathOf(folder);
        if (!_journalRead || !Directory.Exists(root) || new DirectoryInfo(root).LinkTarget != null)
        {
            return;
        }

        try
        {
            foreach (var file in Directory.EnumerateFiles(root, "*", Sweeping).ToList())
            {
                var path = Path.GetRelativePath(Path.GetFullPath(Persistent.PATH), file).Replace(Path.DirectorySeparatorChar, '/');
                if (!_journal.Names(path))
                {
                    Log.Information($"[Cache] {path} is in no entry, removed!");
                    File.Delete(file);
                }
            }

            // The deepest first, so that a folder emptied by its own emptied folders goes as well.
            foreach (var inner in Directory.EnumerateDirectories(root, "*", Sweeping).OrderByDescending(inner => inner.Length).ToList())
            {
                if (IsEmpty(inner))
                {
                    Directory.Delete(inner);
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Cache] {folder} could not be swept: {exception.Message}");
        }
    }

    public void LateTick()
    {
        if (_journal.Dirty)
        {
            _journal.Dirty = false;
            var formatting = Constants.Debug ? Formatting.Indented : Formatting.None;
            Persistent.Save(CacheJournal.FILENAME, Json.Serialize(_journal, formatting));
        }
    }

    public void Dispose() => _lifetime.Cancel();

    private static bool IsEmpty(string folder) => !Directory.EnumerateFileSystemEntries(folder).Any();

    private CacheJournal LoadJournal()
    {
        var result = Persistent.TryLoad(CacheJournal.FILENAME, out var text);
        if (result != LoadResult.Unreadable && text.Length == 0)
        {
            _journalRead = true;
            return new CacheJournal();
        }

        // A damaged journal is written over. What it listed stays on the device, without an expiry.
        var journal = Parse(text);
        _journalRead = journal != null;
        return journal ?? new CacheJournal { Dirty = true };
    }

    private static CacheJournal? Parse(string text)
    {
        try
        {
            return Json.DeserializeOutside<CacheJournal>(text);
        }
        catch (Exception)
        {
            // The JSON layer has logged the reason.
            return null;
        }
    }

    [Inject]
    private void Start()
    {
        _journal = LoadJournal();
        BundleCache.SweepUnfinished();
        CleanUpRegularly(_lifetime.Token).Forget();
    }

    private async GameTask CleanUpRegularly(CancellationToken token)
    {
        await GameTask.Delay(FirstCleanupSeconds, token);
        while (true)
        {
            _journal.Clear(force: false);
            await GameTask.Delay(CleanupSeconds, token);
        }
    }

    private void ShowJournal() =>
        Dispatcher.Dispatch(new CheatEvent(CheatEvent.SHOW_INFO, Json.Serialize(_journal, Formatting.Indented)));
}
