namespace Tidewick.Tools.Driving;

/// <summary>The game did not let the driver do what it was asked to.</summary>
public sealed class DriverException(string message) : Exception(message);
