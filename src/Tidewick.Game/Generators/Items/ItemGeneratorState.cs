namespace Tidewick.Game.Generators.Items;

/// <summary>What a generator's view shows: ready to collect, recharging for good or on a balance, or locked.</summary>
public static class ItemGeneratorState
{
    public const string READY = "ready";
    public const string WORK = "work";
    public const string WORK_TRIAL = "work_trial";
    public const string BLOCKED = "blocked";
}
