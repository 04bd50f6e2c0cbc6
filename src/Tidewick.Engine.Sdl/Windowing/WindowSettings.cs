namespace Tidewick.Engine.Sdl.Windowing;

/// <param name="Size">On a display of ordinary density, in pixels.</param>
/// <param name="IconPath">An SVG file.</param>
public sealed record WindowSettings(string Title, Vector2Int Size, string IconPath)
{
    /// <summary>Frames follow each other as fast as they can be made, neither waiting for the display nor held to a rate.</summary>
    public bool Uncapped { get; init; }

    public static Vector2Int DefaultSize => new(1280, 720);

    /// <summary>Below this the UI's text cannot be read.</summary>
    public static Vector2Int MinimumSize => new(640, 360);

    /// <summary>What graphics drivers can be trusted to draw into.</summary>
    public static Vector2Int MaximumSize => new(8192, 8192);
}
