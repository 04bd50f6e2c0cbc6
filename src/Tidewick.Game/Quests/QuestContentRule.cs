using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Game.Quests;

/// <summary>
/// A quest loads although its reference names another quest, it has no task, a step is missing, or two steps share an id
/// or have none; but then it is saved under the wrong key, stalls when built or at the missing step, or a restart resumes
/// at the wrong step. A database may list a quest twice, and then only the first entry's requirements count.
/// </summary>
internal sealed class QuestContentRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        foreach (var quest in content.All<QuestConfig>())
        {
            CheckQuest(content, quest);
        }

        foreach (var database in content.All<QuestDatabase>())
        {
            foreach (var twice in database.Quests.GroupBy(static settings => settings.Reference).Where(static group => group.Count() > 1))
            {
                content.Add(database, $"it lists the quest {twice.Key.AssetName} {twice.Count()} times.");
            }
        }
    }

    private static void CheckQuest(ContentReport content, QuestConfig quest)
    {
        if (quest.Reference.Guid != quest.Guid)
        {
            content.Add(quest, $"its reference names {(quest.Reference.IsEmpty ? "no quest" : quest.Reference.AssetName)}, not the quest itself.");
        }

        if (quest.Task == null)
        {
            content.Add(quest, "it has no task.");
        }

        var steps = quest.Steps.ToList();
        if (steps.Contains(null))
        {
            content.Add(quest, $"{steps.Count(static step => step == null)} of its steps are missing.");
        }

        foreach (var step in steps.OfType<QuestStepConfig>().Where(static step => step.ID == 0))
        {
            content.Add(quest, $"a step of kind {step.Type} has the id 0, which a save cannot tell from no step.");
        }

        foreach (var twice in steps.OfType<QuestStepConfig>().Where(static step => step.ID != 0).GroupBy(static step => step.ID).Where(static group => group.Count() > 1))
        {
            content.Add(quest, $"{twice.Count()} of its steps share the id {twice.Key}.");
        }
    }
}
