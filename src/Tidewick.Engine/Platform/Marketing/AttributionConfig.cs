namespace Tidewick.Engine.Platform.Marketing;

/// <summary>How the attribution SDK is to run, and where it reports.</summary>
public sealed record AttributionConfig(string AppToken, AttributionEnvironment Environment)
{
    public AttributionLogLevel LogLevel { get; init; } = AttributionLogLevel.Info;

    /// <summary>Gets the SDK's own log lines; none leaves them in the SDK.</summary>
    public Action<string>? Log { get; init; }

    /// <summary>The region of the SDK's servers that it tries first.</summary>
    public string UrlStrategy { get; init; } = "";

    /// <summary>Whether a deep link that arrives with the attribution is opened by the SDK itself.</summary>
    public bool LaunchDeferredDeeplink { get; init; } = true;

    /// <summary>Whether events wait to go out together.</summary>
    public bool EventBuffering { get; init; }

    /// <summary>Whether the SDK goes on sending while the game is in the background.</summary>
    public bool SendInBackground { get; init; }

    public Action<AttributionData>? AttributionChanged { get; init; }

    public Action<string>? DeferredDeeplink { get; init; }

    public Action<AttributionSessionReport>? SessionSucceeded { get; init; }

    public Action<AttributionSessionReport>? SessionFailed { get; init; }

    public Action<AttributionEventReport>? EventSucceeded { get; init; }

    public Action<AttributionEventReport>? EventFailed { get; init; }
}

/// <summary>Which of the SDK's servers count what it sends.</summary>
public enum AttributionEnvironment
{
    /// <summary>A test's: nothing is counted as a real install.</summary>
    Sandbox,
    Production,
}

public enum AttributionLogLevel
{
    Verbose,
    Debug,
    Info,
    Warn,
    Error,
    Suppress,
}
