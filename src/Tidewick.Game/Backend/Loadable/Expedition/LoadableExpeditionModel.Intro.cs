using Tidewick.Game.Backend.Content;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Backend.Loadable.Expedition;

// The intro: a scenario in the town that presents the campaign and ends in its intro window.
public abstract partial class LoadableExpeditionModel<TConfig, TRecord>
{
    /// <summary>
    /// Queues the intro scenario when it is due in <paramref name="current"/>: only in the town, only while the campaign
    /// runs and the player has neither seen the intro nor been inside. A tap asks for it <paramref name="immediately"/>,
    /// and then gets it only when its requirements hold.
    /// </summary>
    /// <returns>Whether the intro was queued.</returns>
    public bool TryShowIntroWindow(Type current, bool immediately)
    {
        if (Config.IntroScenario?.ScenarioSteps is not { Count: > 0 } steps
            || current != typeof(MetaState)
            || IsDispose
            || IsExpired
            || Record.Visited
            || Record.IntroShown)
        {
            return false;
        }

        var action = new ScenarioQueueAction(new Scenario(steps), OnIntroProgress, OnIntroComplete, OnIntroTerminate, IsIntroValid);
        if (!immediately)
        {
            ActionQueue.Enqueue(LCShowWindowActionPriorities.LCShowWindow, action);
            return true;
        }

        if (!AreIntroRequirementsMet())
        {
            return false;
        }

        ActionQueue.Execute(LCShowWindowActionPriorities.LCShowWindow, action, true);
        return true;
    }

    private bool AreIntroRequirementsMet() => Config.IntroRequirements.Count == 0 || Checker.Check(Config.IntroRequirements);

    private bool IsIntroValid() => !IsDispose && !Record.IntroShown && AreIntroRequirementsMet();

    // While the intro plays, the campaign is not disposed under it.
    private void OnIntroProgress(ScenarioStep step) => Mutex |= ContentMutex.Usage;

    private void OnIntroComplete()
    {
        Record.ShowIntro();
        ReleaseIntroUsage();
    }

    private void OnIntroTerminate() => ReleaseIntroUsage();

    // The intro's use passes to the expedition's state when the intro leads the player in; otherwise nothing else would
    // clear it, and an ended campaign would wait for the application's end to be disposed.
    private void ReleaseIntroUsage()
    {
        if (!IsInside)
        {
            ReleaseUsage();
        }
    }
}
