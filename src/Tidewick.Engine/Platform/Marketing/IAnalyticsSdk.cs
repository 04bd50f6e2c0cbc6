namespace Tidewick.Engine.Platform.Marketing;

/// <summary>The analytics SDK of the device's platform, which takes named events. Its answers come on the main thread.</summary>
public interface IAnalyticsSdk
{
    /// <summary>Makes sure that what the SDK needs on the device is there, and answers whether it can be used.</summary>
    void CheckAndFixDependencies(Action<AnalyticsSdkStatus> answer);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null);
}

/// <summary>Whether the analytics SDK can be used.</summary>
public enum AnalyticsSdkStatus
{
    Available,

    /// <summary>A service that it needs is missing from the device.</summary>
    UnavailableMissing,

    /// <summary>A service that it needs is being updated.</summary>
    UnavailableUpdating,

    UnavailableOther,
}

/// <summary>One parameter of an analytics event: text, a whole number or a floating-point number.</summary>
public readonly record struct AnalyticsParameter(string Name, object Value);
