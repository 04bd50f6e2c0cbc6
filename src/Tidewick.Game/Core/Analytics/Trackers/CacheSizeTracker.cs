using Tidewick.Game.Core.Collections;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.RemoteConfiguration;

namespace Tidewick.Game.Core.Analytics.Trackers;

/// <summary>
/// Tells analytics, for about one start in nine, how much the persistent folder holds, half a minute after start-up has
/// ended. The back end can turn it off.
/// </summary>
public sealed class CacheSizeTracker
{
    public const string REMOTE_KEY = "CacheSizeTracker";
    public const string EVENT = "buildDataSize";
    public const int MIN_WEIGHT = 0;
    public const int MAX_WEIGHT = 100;
    public const int SPREAD_WEIGHT = 10;
    public const double DELAY = 30.0;
    public const double THRESHOLD_MB = 1.0;

    private const long Megabyte = 1048576;

    private readonly RangeInt _weights = new(MIN_WEIGHT, MAX_WEIGHT);

    [Inject] private RemoteConfigRepository RemoteConfig { get; init; } = null!;
    [Inject] private KXQ KXQ { get; init; } = null!;

    /// <summary>Whole megabytes, rounded down.</summary>
    public static long GetSizeInMegabytes(long bytes) => bytes / Megabyte;

    /// <summary>Whether a start with this roll measures.</summary>
    public static bool IsSampled(int roll) => roll >= MAX_WEIGHT - SPREAD_WEIGHT;

    /// <summary>The delayed measurement, and its event for a folder above the threshold.</summary>
    public async GameTask Process()
    {
        await GameTask.Delay(DELAY);
        var result = await CacheSizeCalculator.GetCacheSizeAsync(Persistent.PATH);
        if (!result.Success)
        {
            return;
        }

        var megabytes = GetSizeInMegabytes(result.Size);
        if (megabytes > THRESHOLD_MB)
        {
            KXQ.LogEvent(EVENT, new() { ["size"] = megabytes });
        }
    }

    [EventHandler(ApplicationEventSignal.STARTED)]
    private void OnApplicationStarted()
    {
        var enabled = RemoteConfig.Get(REMOTE_KEY, true);
        var roll = _weights.Random();
        if (enabled && (IsSampled(roll) || Constants.Admin))
        {
            Measure().Forget();
        }

        if (Constants.Admin)
        {
            Log.Warning($"[{nameof(CacheSizeTracker)}] : {roll} >= {MAX_WEIGHT - SPREAD_WEIGHT} {IsSampled(roll)}");
        }
    }

    // The measurement never affects the game.
    private async GameTask Measure()
    {
        try
        {
            await Process();
        }
        catch (Exception)
        {
        }
    }
}
