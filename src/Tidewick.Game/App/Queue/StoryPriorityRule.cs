using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.App.States;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Tutorial;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.App.Queue;

/// <summary>
/// A state whose groups leave out a name of the story or of windows drops every action of that name, and a group with a
/// limit drops them once the limit is reached, the ones that do not count included: a quest or a lesson then stalls for
/// the whole visit. Every state that the configuration names, and every state of a location, must list each in a limitless
/// group.
/// </summary>
internal sealed class StoryPriorityRule : IContentRule
{
    private static readonly string[] Story =
    [
        QuestQueueActionPriorities.QuestLaunch,
        TutorialQueueActionPriorities.TutorialLaunch,
        ScenarioQueueActionPriorities.QueueActionLaunch,
        WindowActionPriorities.WindowShowAction,
    ];

    public void Apply(ContentReport content)
    {
        foreach (var config in content.All<ActionQueueConfig>())
        {
            var states = config.Priority.Priorities.Select(static entry => entry.State).Concat(LocationStates()).Distinct(StringComparer.Ordinal);
            foreach (var state in states)
            {
                foreach (var name in Story)
                {
                    Check(content, config, state, name);
                }
            }
        }
    }

    private static void Check(ContentReport content, ActionQueueConfig config, string state, string name)
    {
        if (config.Priority.GetGroup(state, name) is not { } group)
        {
            content.Add(config, $"{state} lists no \"{name}\", so that state drops those actions.");
        }
        else if (!group.Limitless)
        {
            content.Add(config, $"{state} has \"{name}\" in the limited group {group.Name}, which drops those actions past its limit.");
        }
    }

    // The states that play a location, and so its quests and lessons.
    private static IEnumerable<string> LocationStates() =>
        TypeScan.Find<IGameState>().Where(IsMapState).Select(static type => GameStateNames.ShortName(type));

    private static bool IsMapState(Type type)
    {
        for (var current = type.BaseType; current != null; current = current.BaseType)
        {
            if (current.IsGenericType && current.GetGenericTypeDefinition() == typeof(MapState<,,>))
            {
                return true;
            }
        }

        return false;
    }
}
