namespace Tidewick.Engine.Rendering.Devices;

/// <summary>How the world lies on the screen.</summary>
/// <param name="Origin">The pixel that shows the world's origin.</param>
public readonly record struct Viewpoint(Vector2 Origin, float PixelsPerUnit);
