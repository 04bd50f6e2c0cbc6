/*
 * Drives the game with taps and asks Stillness for a verdict after each one; null means that
 * nothing is wrong yet. StartStill brings the game to CoreState and creates the Stillness, and
 * TapInVain makes one tap, waits and returns the verdict. One test holds an input blocker until
 * the verdict comes, the other releases it in time and lets a drag through.
 */
using Tidewick.Game.App.States;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.UI.Core;
using Tidewick.Tools.Driving;
using Tidewick.Tools.Monkey;

namespace Tidewick.Tests.Tools;

/// <summary>How the random player tells a screen that ignores it for good from one that answers now and then.</summary>
public sealed class StillnessJourney : Journey
{
    [Fact]
    public void TapsThatAnInputBlockerHeldForGoodSwallowsAreBlockedInputOnceTheWholeStretchHasPassed()
    {
        var stillness = StartStill();
        using var blocker = InputBlocker.Hold(this);

        var taps = 0;
        string? verdict = null;
        // The bound of twice the limit ends the loop if no verdict comes, and the null then fails
        // the checks below.
        while (verdict == null && taps < 2 * Stillness.BlockedInputs)
        {
            verdict = TapInVain(stillness, taps++);
        }

        Assert.Contains("input is blocked for good", verdict);
        Assert.Contains("input blockers are held", verdict);
        Assert.InRange(taps, Stillness.BlockedInputs, Stillness.BlockedInputs + 1);
    }

    [Fact]
    public void OneAnswerBetweenTwoShorterStretchesOfSwallowedTapsStartsTheCountAgain()
    {
        var stillness = StartStill();
        for (var stretch = 0; stretch < 2; stretch++)
        {
            using (InputBlocker.Hold(this))
            {
                // Each stretch stays 20 taps short of the limit, so a verdict in the second one
                // would mean that taps from the first were still counted.
                for (var tap = 0; tap < Stillness.BlockedInputs - 20; tap++)
                {
                    Assert.Null(TapInVain(stillness, tap));
                }
            }

            // The blocker is released by now, so this drag gets through and starts the count
            // again.
            Game.Drag(new Vector2(400, 360), new Vector2(800, 300));
            Game.Wait(1);
            Assert.Null(stillness.Note());
        }
    }

    private Stillness StartStill()
    {
        Game.Start();
        // TryResolve, because the holder may not be registered in the first frames of a start.
        Game.WaitUntil(() => Game.Container.TryResolve<GameStateHolder>(out var holder) && holder.CurrState == typeof(CoreState), frames: 1200);
        Game.Wait(3);
        return new Stillness(Game);
    }

    private string? TapInVain(Stillness stillness, int tap)
    {
        // Spreads the taps over x 100 to 1099 and y 100 to 599: tap 1 lands at (137, 153), tap 30
        // at (210, 190).
        Game.Tap(new Vector2(100 + (tap * 37 % 1000), 100 + (tap * 53 % 500)));
        Game.Wait(1);
        return stillness.Note();
    }
}
