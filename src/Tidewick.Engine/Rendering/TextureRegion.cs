namespace Tidewick.Engine.Rendering;

/// <summary>Where a sprite's pixels are.</summary>
/// <param name="Uv">The texture coordinates of the sprite's whole canvas; its minimum is the picture's bottom left.</param>
/// <param name="Ink">The part of the canvas that holds any paint, in fractions of it. Drawing only this saves fill.</param>
/// <param name="BareCorners">
/// How far each corner of the ink's rectangle holds no paint, in fractions of its sides: bottom left, top left, top right, bottom
/// right. A diamond has a half at each, and half its rectangle need not be drawn.
/// </param>
public readonly record struct TextureRegion(Texture Texture, Rect Uv, Rect Ink, Vector4 BareCorners = default)
{
    /// <summary>Where the picture is fully opaque; none if it cannot tell.</summary>
    public OpaqueArea Opaque { get; init; }
}
