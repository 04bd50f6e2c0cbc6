namespace Tidewick.Engine.Rendering;

/// <summary>Where a sprite's pixels are.</summary>
/// <param name="Uv">The texture coordinates of the sprite's whole canvas; its minimum is the picture's bottom left.</param>
/// <param name="Ink">The part of the canvas that holds any paint, in fractions of it. Drawing only this saves fill.</param>
public readonly record struct TextureRegion(Texture Texture, Rect Uv, Rect Ink);
