namespace Tidewick.Game.Effects.Sprites;

/// <summary>Where a sprite shows, compared with the sprite masks drawn before it.</summary>
public enum SpriteMaskInteraction
{
    None = 0,
    VisibleInsideMask = 1,
    VisibleOutsideMask = 2,
}
