using Newtonsoft.Json;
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

    private readonly CancellationTokenSource _lifetime = new();
    private CacheJournal _journal = new();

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

    private static CacheJournal LoadJournal()
    {
        var result = Persistent.TryLoad(CacheJournal.FILENAME, out var text);
        if (result != LoadResult.Unreadable && text.Length == 0)
        {
            return new CacheJournal();
        }

        // A damaged journal is written over. What it listed stays on the device, without an expiry.
        return Parse(text) ?? new CacheJournal { Dirty = true };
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
