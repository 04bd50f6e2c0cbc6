using Tidewick.Game.Quests;

namespace Tidewick.Game.Qa.Bot.Statistics;

/// <summary>What one run of the bot cost and earned, for the balance of an expedition.</summary>
public sealed class BotStatisticData
{
    public float TotalUnscaledTime { get; set; }

    public float TotalTime { get; set; }

    public float AverageSpeed { get; set; }

    /// <summary>Seconds of timers skipped on map entities.</summary>
    public float TotalSpeedupTime { get; set; }

    /// <summary>The part of the skipped seconds made of skips short enough to be free.</summary>
    public float TotalSpeedupTimeForFree { get; set; }

    /// <summary>The game clock's shift when the record stopped: the time that the bot waited out rather than paid.</summary>
    public float TotalWaitTime { get; set; }

    public ResourceStatisticData? Energy { get; set; }

    public ResourceStatisticData? Gem { get; set; }

    public ResourceStatisticData? GoldenKey { get; set; }

    public ResourceStatisticData? Experience { get; set; }

    public Dictionary<QuestConfig, QuestStatisticData> Quests { get; } = [];

    public List<GoldenGateStatisticData> GoldenGates { get; } = [];

    public Dictionary<ItemReference, MergeStatisticData> Merge { get; } = [];
}
