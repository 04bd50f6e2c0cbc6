/*
 * Splits the signed changes of energy and gems booked for one quest into separate spent and earned
 * totals, while experience is only gathered as earned.
 */
using Newtonsoft.Json;
using Tidewick.Game.Quests;

namespace Tidewick.Game.Qa.Bot.Statistics;

/// <summary>What the moves made on behalf of one quest spent and earned.</summary>
public sealed class QuestStatisticData(QuestConfig quest)
{
    [JsonIgnore] public QuestConfig Quest => quest;

    public string QuestName { get; } = BotUtilities.QuestName(quest);

    public int EnergySpent { get; set; }

    public int EnergyEarned { get; set; }

    public int GemSpent { get; set; }

    public int GemEarned { get; set; }

    public int ExperienceEarned { get; set; }

    public void AddEnergy(int delta)
    {
        // A change of -3 raises the spent total by 3, since subtracting a negative adds; 0 also
        // lands here and changes nothing.
        if (delta < 1)
        {
            EnergySpent -= delta;
        }
        else
        {
            EnergyEarned += delta;
        }
    }

    public void AddGem(int delta)
    {
        if (delta < 1)
        {
            GemSpent -= delta;
        }
        else
        {
            GemEarned += delta;
        }
    }

    public void AddExperience(int delta)
    {
        // A loss of experience is dropped, not booked.
        if (delta > 0)
        {
            ExperienceEarned += delta;
        }
    }
}
