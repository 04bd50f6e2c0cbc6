/*
 * Turns one BotStatisticData into text, section after section in a fixed order. Each section after
 * the totals has its own headings and number of columns, so the result is several tables in one
 * text. Rows with values go through Line, which fixes the number format, while headings are
 * appended as they stand.
 */
using System.Globalization;
using System.Text;

namespace Tidewick.Game.Qa.Bot.Statistics;

/// <summary>The table of a record, as the balance sheets read it: totals, accounts, quests, golden gates and merges.</summary>
public static class BotStatisticCsv
{
    public static string Write(BotStatisticData data)
    {
        var text = new StringBuilder();
        Line(text, "{0},{1}", "TotalUnscaledTime", data.TotalUnscaledTime);
        Line(text, "{0},{1}", "TotalTime", data.TotalTime);
        Line(text, "{0},{1}", "AverageSpeed", data.AverageSpeed);
        Line(text, "{0},{1}", "TotalSpeedupTime", data.TotalSpeedupTime);
        Line(text, "{0},{1}", "TotalSpeedupTimeForFree", data.TotalSpeedupTimeForFree);
        Line(text, "{0},{1}", "TotalWaitTime", data.TotalWaitTime);
        text.AppendLine();
        Account(text, "Energy", data.Energy);
        Account(text, "Gem", data.Gem);
        Account(text, "GoldenKey", data.GoldenKey);
        Account(text, "Experience", data.Experience);
        text.AppendLine("QuestName,EnergySpent,EnergyEarned,GemSpent,GemEarned,ExperienceEarned");
        // A dictionary promises no order, so the rows are sorted by name, with ordinal comparison
        // to keep the order the same under every culture.
        foreach (var quest in data.Quests.Values.OrderBy(static quest => quest.QuestName, StringComparer.Ordinal))
        {
            Line(text, "{0},{1},{2},{3},{4},{5}", quest.QuestName, quest.EnergySpent, quest.EnergyEarned, quest.GemSpent, quest.GemEarned, quest.ExperienceEarned);
        }

        // Min and Max take two columns each, X and then Y; the blank headings after them keep ten
        // headings over ten values.
        text.AppendLine("InstanceId,Name,Guid,GoldenKeysSpent,EnergyEarned,GemEarned,Min,,Max,");
        foreach (var gate in data.GoldenGates)
        {
            Line(
                text, "{0},{1},{2},{3},{4},{5},{6},{7},{8},{9}", gate.InstanceId, gate.Name, gate.Guid, gate.GoldenKeysSpent,
                gate.EnergyEarned, gate.GemEarned, gate.Min.X, gate.Min.Y, gate.Max.X, gate.Max.Y);
        }

        text.AppendLine("ItemName,MergeTimes,TotalMerged,TotalMergedResult,Efficiency,ExtraItems");
        foreach (var merge in data.Merge.Values.OrderBy(static merge => merge.ItemName, StringComparer.Ordinal))
        {
            // The F format gives Efficiency two decimals, so 2.5 is written as 2.50.
            Line(text, "{0},{1},{2},{3},{4:F},{5}", merge.ItemName, merge.MergeTimes, merge.TotalMerged, merge.TotalMergedResult, merge.Efficiency, merge.ExtraItems);
        }

        return text.ToString();
    }

    private static void Account(StringBuilder text, string name, ResourceStatisticData? account)
    {
        text.AppendLine(name);
        text.AppendLine("Source,Spent,Earned");
        // A record that was never started has null accounts; such an account gets its two heading
        // lines and no rows.
        foreach (var source in account?.Sources ?? [])
        {
            Line(text, "{0},{1},{2}", source, account!.Spent[source], account.Earned[source]);
        }
    }

    /// <summary>
    /// The invariant culture keeps the point as decimal sign. Under a culture that writes 1,5 the
    /// number would split into two columns.
    /// </summary>
    private static void Line(StringBuilder text, string format, params object?[] values) =>
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, format, values));
}
