using Newtonsoft.Json;

namespace Tidewick.Sandbox.Store;

/// <summary>
/// The unfinished transactions, in a file of the sandbox's folder, so that a transaction outlives the game's process as a
/// phone's store keeps it. Each change is written at once, before the game hears of it.
/// </summary>
public sealed class StoreTransactions(string path)
{
    private readonly List<StoreTransaction> _open = Load(path);

    public IReadOnlyList<StoreTransaction> Open => _open;

    public void Add(StoreTransaction transaction)
    {
        _open.Add(transaction);
        Save();
    }

    public bool Remove(string transactionId)
    {
        var removed = _open.RemoveAll(transaction => transaction.TransactionId == transactionId) > 0;
        if (removed)
        {
            Save();
        }

        return removed;
    }

    /// <summary>Turns the deferred payments into paid ones, as their buyers have answered in the meantime.</summary>
    public void ApproveDeferred()
    {
        if (_open.Any(transaction => transaction.Deferred))
        {
            _open.ForEach(transaction => transaction.Deferred = false);
            Save();
        }
    }

    public void Clear()
    {
        _open.Clear();
        File.Delete(path);
    }

    // A damaged file is kept aside, never overwritten: it may hold payments.
    private static List<StoreTransaction> Load(string path)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        try
        {
            return JsonConvert.DeserializeObject<List<StoreTransaction>>(File.ReadAllText(path)) ?? [];
        }
        catch (JsonException exception)
        {
            var aside = path + ".damaged";
            File.Copy(path, aside, overwrite: true);
            Tidewick.Engine.Log.Error($"[Store] The unfinished transactions could not be read, kept as {aside}: {exception.Message}");
            return [];
        }
    }

    private void Save()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, JsonConvert.SerializeObject(_open, Formatting.Indented));
        File.Move(temporary, path, overwrite: true);
    }
}
