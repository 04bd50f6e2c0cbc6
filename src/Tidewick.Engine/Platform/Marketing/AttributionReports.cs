namespace Tidewick.Engine.Platform.Marketing;

/// <summary>How a session of the attribution SDK went.</summary>
public sealed record AttributionSessionReport(string Message, string? Timestamp, string? DeviceId, bool WillRetry = false);

/// <summary>How one event sent to the attribution SDK went.</summary>
public sealed record AttributionEventReport(string EventToken, string Message, string? Timestamp, string? DeviceId, bool WillRetry = false);
