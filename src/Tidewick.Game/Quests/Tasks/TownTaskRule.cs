using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>
/// A quest of a town-only kind in an expedition's quest list fails to build when the expedition starts it, and the quest
/// then stays stalled for the whole visit.
/// </summary>
internal sealed class TownTaskRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        var quests = content.All<QuestConfig>().ToDictionary(static quest => quest.Guid);
        foreach (var location in content.All<ExpeditionLocationConfig>().Where(static location => location is not MetaLocationConfig))
        {
            foreach (var entry in location.QuestDatabase?.Quests ?? [])
            {
                if (entry.Reference.Guid is { } guid && quests.TryGetValue(guid, out var quest) && quest.Task is ITownTaskConfig task)
                {
                    content.Add(location, $"its quest {quest.Name} has a {task.GetType().Name.Replace("TaskConfig", "", StringComparison.Ordinal)} task, which only the town can run.");
                }
            }
        }
    }
}
