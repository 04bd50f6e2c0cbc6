using Tidewick.Engine;
using Tidewick.Game.Player.Items;
using Tidewick.Tools.Driving;

namespace Tidewick.Tools.Monkey;

/// <summary>
/// Looks at the game after every input, and throws <see cref="MonkeyFailure"/> on a logged error, a negative balance, input
/// blocked for good, or a board that disagrees with the save or the inventory for longer than a flight takes.
/// </summary>
internal sealed class Inspection(GameDriver game, LogListener log)
{
    /// <summary>Seconds of play for which board and inventory may disagree, as while items fly or a merge plays.</summary>
    public const double DisagreementSeconds = 5;

    private readonly Stillness _stillness = new(game);
    private readonly Dictionary<string, double> _disagreements = [];
    private int _lastFrame;

    /// <summary>A new start of the game, whose board is built again.</summary>
    public void Restarted()
    {
        _stillness.Restarted();
        _disagreements.Clear();
        _lastFrame = Clock.Frame;
    }

    public void Look()
    {
        if (log.TakeError() is { } error)
        {
            throw new MonkeyFailure($"an error was logged: {error}");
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
        if (_stillness.Note() is { } blocked)
        {
            throw new MonkeyFailure(blocked);
        }
    }

    private void CompareBoard(ItemManager items)
    {
        var frame = Clock.Frame;
        var played = Math.Max(0, frame - _lastFrame) / 60.0;
        _lastFrame = frame;
        var found = BoardAgreement.Find(game.Engine, items);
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
