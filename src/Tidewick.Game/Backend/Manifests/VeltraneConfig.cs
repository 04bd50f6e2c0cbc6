namespace Tidewick.Game.Backend.Manifests;

/// <summary>Where the manifest is cached, and which environment of the back end an admin build talks to.</summary>
public sealed class VeltraneConfig : Asset
{
    [Serialized] private string _manifestPath = "Manifest.json";
    [Serialized] private string _environmentOverride = "";

    /// <summary>Within the persistent folder.</summary>
    public string ManifestPath => _manifestPath;

    /// <summary>Empty unless an admin build is pointed at one environment.</summary>
    public string EnvironmentOverride => _environmentOverride;

    public override string ToString() => $"_manifestPath: {_manifestPath}, _environmentOverride: {_environmentOverride}";
}
