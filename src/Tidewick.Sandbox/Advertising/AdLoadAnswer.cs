namespace Tidewick.Sandbox.Advertising;

/// <summary>How the stand-in answers one load of an advertisement.</summary>
public enum AdLoadAnswer
{
    /// <summary>A house advertisement is loaded.</summary>
    Fill,

    /// <summary>No network had an advertisement to give.</summary>
    NoFill,

    /// <summary>The networks did not answer in time; it fails after the settings' timeout.</summary>
    Timeout,

    /// <summary>The device could not reach the networks.</summary>
    NetworkError,
}
