namespace Tidewick.Game.Core.Analytics.Trackers;

/// <summary>What a measurement of a folder found: whether it could, why not, and the bytes.</summary>
public readonly record struct CacheSizeResult(bool Success, string Message, long Size)
{
    public const string FAILURE = "Something went wrong during cache size calculation";

    public static CacheSizeResult Failed => new(false, FAILURE, 0);
}
