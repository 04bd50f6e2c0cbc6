namespace Tidewick.Engine.Platform.Devices;

/// <summary>The build of the operating system that the presented phone runs.</summary>
public sealed record SystemVersion
{
    public string Release { get; init; } = "14";

    public int ApiLevel { get; init; } = 34;

    /// <summary>0 unless the system is a preview.</summary>
    public int PreviewApiLevel { get; init; }

    public string Codename { get; init; } = "REL";

    public string Incremental { get; init; } = "1";

    public string BaseSystem { get; init; } = "";

    public string SecurityPatch { get; init; } = "2026-01-01";
}
