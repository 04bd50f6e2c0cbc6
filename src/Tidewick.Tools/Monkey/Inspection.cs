using Tidewick.Engine;
using Tidewick.Game.Player.Items;
using Tidewick.Tools.Driving;

namespace Tidewick.Tools.Monkey;

/// <summary>
/// Looks at the game after every input, and throws <see cref="MonkeyFailure"/> on a logged error, a negative balance, input
/// blocked for good, a board that disagrees with the save or the inventory for longer than a flight takes, or a payment that
/// the store and the game count differently.
/// </summary>
internal sealed class Inspection(GameDriver game, LogListener log)
{
    /// <summary>
    /// Seconds of game time for which board and inventory may disagree, as while items fly or a merge plays; none pass while
    /// the quit popup holds the game still, and its animations with it.
    /// </summary>
    public const double DisagreementSeconds = 5;

    private readonly Stillness _stillness = new(game);
    private readonly PurchaseAgreement _purchases = new(game);
    private readonly Dictionary<string, double> _disagreements = [];
    private double _lastTime;

    /// <summary>How many looks found a board at rest and compared it.</summary>
    public int BoardsCompared { get; private set; }

    /// <summary>How many looks found nothing being bought and read the inventory file.</summary>
    public int InventoriesRead => _purchases.FilesRead;

    /// <summary>A new start of the game, whose board is built again.</summary>
    public void Restarted()
    {
        _stillness.Restarted();
        _disagreements.Clear();
        _lastTime = Clock.Time;
    }

    public void Look()
    {
        if (log.TakeError() is { } error)
        {
            throw new MonkeyFailure(error.Level == LogLevel.Error ? $"an error was logged: {error}" : $"a text shows its key: {error.Message}");
        }

        if (!game.Container.TryResolve<ItemManager>(out var items))
        {
            return;
        }

        if (Balances.FindNegative(items) is [_, ..] negative)
        {
            throw new MonkeyFailure($"a balance is negative: {string.Join("; ", negative)}");
        }

        CompareBoard(items);
        if (_purchases.Find() is { } unpaid)
        {
            throw new MonkeyFailure($"store and game disagree: {unpaid}");
        }

        if (_stillness.Note() is { } blocked)
        {
            throw new MonkeyFailure(blocked);
        }
    }

    private void CompareBoard(ItemManager items)
    {
        var time = Clock.Time;
        var played = Math.Max(0, time - _lastTime);
        _lastTime = time;
        var found = BoardAgreement.Find(game.Engine, items);
        if (found == null)
        {
            return;
        }

        BoardsCompared++;
        foreach (var gone in _disagreements.Keys.Except(found).ToList())
        {
            _disagreements.Remove(gone);
        }

        foreach (var disagreement in found)
        {
            var seconds = _disagreements[disagreement] = _disagreements.GetValueOrDefault(disagreement, -played) + played;
            if (seconds >= DisagreementSeconds)
            {
                throw new MonkeyFailure($"board and inventory disagree for {seconds:0.#} s: {disagreement}");
            }
        }
    }
}
