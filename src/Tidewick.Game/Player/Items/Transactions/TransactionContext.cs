namespace Tidewick.Game.Player.Items.Transactions;

/// <summary>
/// Ties a transaction to its effects. A derived class says where the items fly from; the flights enter themselves here, so
/// that a counter can wait for their arrival.
/// </summary>
public class TransactionContext
{
    private Dictionary<ItemReference, List<CompletionSource>>? _flights;

    /// <summary>When set, the flights wait until the transaction's owner completes it.</summary>
    public CompletionSource? AnimationSource { get; set; }

    /// <summary>Enters one flight of an item, which completes the source on arrival.</summary>
    public void AddAnimationSource(ItemReference reference, CompletionSource source)
    {
        _flights ??= [];
        if (!_flights.TryGetValue(reference, out var sources))
        {
            _flights[reference] = sources = [];
        }

        sources.Add(source);
    }

    /// <summary>One task for each flight of the item entered so far; none when it has no flight.</summary>
    public GameTask[]? GetAnimationSources(ItemReference reference)
    {
        if (_flights == null || !_flights.TryGetValue(reference, out var sources))
        {
            return null;
        }

        // Filled by hand: converting the list compiled its methods for tasks in the first frame that a reward flew in.
        var tasks = new GameTask[sources.Count];
        for (var index = 0; index < tasks.Length; index++)
        {
            tasks[index] = sources[index].Task;
        }

        return tasks;
    }

    /// <summary>Completes when all flights of the item entered so far have arrived; at once when it has none.</summary>
    public GameTask GetAnimationSource(ItemReference reference) => GameTask.WhenAll(GetAnimationSources(reference) ?? []);
}
