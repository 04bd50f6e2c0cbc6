namespace Tidewick.Engine.Platform.Marketing;

/// <summary>
/// The attribution SDK: it learns which network and campaign brought the player, and receives the game's milestones and
/// the revenue of its ads. Its callbacks, and the answer of <see cref="GetGoogleAdvertisingId"/>, may come on any thread.
/// </summary>
public interface IAttributionSdk
{
    /// <summary>Starts the SDK's sessions, with the callbacks that the configuration names.</summary>
    void Start(AttributionConfig config);

    /// <summary>A value that goes with every session from now on.</summary>
    void AddSessionCallbackParameter(string key, string value);

    /// <summary>The attribution as the SDK has it now; none before its first session has ended.</summary>
    AttributionData? Attribution { get; }

    /// <summary>The SDK's own id of the device; none until its first session has ended.</summary>
    string? DeviceId { get; }

    string? IosAdvertisingId { get; }

    /// <summary>Whether the player lets applications track: the system's status, as a number.</summary>
    int TrackingAuthorizationStatus { get; }

    string? AmazonAdvertisingId { get; }

    string? WindowsAdvertisingId { get; }

    /// <summary>Asks the system for its advertising id; none when it lends none.</summary>
    void GetGoogleAdvertisingId(Action<string?> answer);

    void TrackEvent(AttributionEvent trackedEvent);

    void TrackAdRevenue(AttributionAdRevenue revenue);
}
