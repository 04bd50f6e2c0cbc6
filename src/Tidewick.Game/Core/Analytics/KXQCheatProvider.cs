/*
 * Builds the tab anew at each read of Cheats, so the checkboxes show the current KXQ.Active and
 * spam flag; ticking the second starts a loop that logs events until the flag is cleared.
 */
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Core.Analytics;

/// <summary>The admin panel's tab "General": analytics on or off, and a flood of dummy events to try the queue with.</summary>
public sealed class KXQCheatProvider : ICheatProvider
{
    private const int TabPriority = 100;
    private const double SpamInterval = 0.01;

    private bool _spam;

    public IEnumerable<CheatList> Cheats =>
    [
        new CheatList("General",
        [
            new CheatItem.GroupH(
                new CheatItem.Checkbox("KXQ", KXQ.Active, _ => KXQ.Switch()),
                new CheatItem.Checkbox("Spam KXQ", _spam, ToggleSpam)),
        ], TabPriority),
    ];

    [Inject] private KXQ KXQ { get; init; } = null!;

    private bool ToggleSpam(bool _)
    {
        // The flag alone decides, not the checkbox's argument; clearing it is what ends the loop
        // in SpamKXQ.
        _spam = !_spam;
        if (_spam)
        {
            SpamKXQ().Forget();
        }

        return _spam;
    }

    private async GameTask SpamKXQ()
    {
        while (_spam)
        {
            await GameTask.DelayReal(SpamInterval);
            // Checked again because the flag may have been cleared during the delay.
            if (_spam)
            {
                KXQ.LogEvent("dummy", new() { ["payload"] = Chance.Range(0, int.MaxValue) });
            }
        }
    }
}
