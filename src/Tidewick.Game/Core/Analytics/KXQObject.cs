using Newtonsoft.Json;

namespace Tidewick.Game.Core.Analytics;

/// <summary>The counters that every analytics line carries, kept in "KXQ.json" from one run to the next.</summary>
public sealed class KXQObject
{
    public const string KXQ_GLOBAL_SEED = "kxq_g_seed";
    public const string KXQ_SESSION_SEED = "kxq_s_seed";
    public const string KXQ_SESSION_ID = "kxq_s_id";
    public const string KXQ_ACTION_ID = "kxq_a_id";

    /// <summary>Drawn once for the installation.</summary>
    [JsonProperty(KXQ_GLOBAL_SEED)]
    public int GlobalSeed { get; set; }

    /// <summary>Drawn anew at every client session.</summary>
    [JsonProperty(KXQ_SESSION_SEED)]
    public int SessionSeed { get; set; }

    /// <summary>How many client sessions there have been; the first is 1.</summary>
    [JsonProperty(KXQ_SESSION_ID)]
    public int SessionID { get; set; }

    /// <summary>The number of the next line. It is never reset.</summary>
    [JsonProperty(KXQ_ACTION_ID)]
    public int ActionID { get; set; } = 1;

    /// <summary>A new installation's counters.</summary>
    public static KXQObject Create() => new() { GlobalSeed = RandomSeed() };

    /// <summary>A whole number from 0 to the largest 32-bit one.</summary>
    public static int RandomSeed() => (int)((double)Chance.Value * int.MaxValue);
}
