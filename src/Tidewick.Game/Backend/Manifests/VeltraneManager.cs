namespace Tidewick.Game.Backend.Manifests;

/// <summary>The owner of the manifest in force.</summary>
public sealed class VeltraneManager
{
    /// <summary>Empty until the first one has been applied.</summary>
    public Manifest Manifest { get; set; } = new();
}
