using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Mode.Preview;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Tutorial;
using Tidewick.Game.Town.Core;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.App.Queue;

/// <summary>
/// Quests, tutorials, scenarios and windows must run in every state that plays a location, and never be dropped: past the
/// limit the queue drops every counted action, and a quest whose launch is dropped stalls for the whole visit. So must a
/// campaign's intro, which a tap on its widget asks for: dropped, the tap does nothing.
/// </summary>
internal sealed class StoryPriorityRule : IContentRule
{
    /// <summary>The states of the town, the expeditions and their kinds, by the short class name the config lists.</summary>
    public static readonly string[] STATES =
        [nameof(MetaState), nameof(CoreState), nameof(PreviewState), "TemporaryExpeditionState", "ExpeditionBattlePassState"];

    public static readonly string[] PRIORITIES =
    [
        QuestQueueActionPriorities.QuestLaunch,
        TutorialQueueActionPriorities.TutorialLaunch,
        ScenarioQueueActionPriorities.QueueActionLaunch,
        WindowActionPriorities.WindowShowAction,
        LCShowWindowActionPriorities.LCShowWindow,
    ];

    public void Apply(ContentReport content)
    {
        foreach (var config in content.All<ActionQueueConfig>())
        {
            foreach (var state in STATES)
            {
                Check(content, config, state);
            }
        }
    }

    private static void Check(ContentReport content, ActionQueueConfig config, string state)
    {
        if (!config.Priority.Priorities.Any(entry => entry.State == state))
        {
            content.Add(config, $"the state {state} has no priorities, so it runs no quest, tutorial or queued window.");
            return;
        }

        foreach (var name in PRIORITIES)
        {
            var group = config.Priority.GetGroup(state, name);
            if (group == null)
            {
                content.Add(config, $"the state {state} does not list \"{name}\", so the queue never runs it there.");
            }
            else if (!group.Limitless)
            {
                content.Add(config, $"the state {state} lists \"{name}\" in the group {group.Name}, which has a limit; past it the queue drops the action.");
            }
        }
    }
}
