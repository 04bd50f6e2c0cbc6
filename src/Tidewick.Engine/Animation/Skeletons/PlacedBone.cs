using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.Animation.Skeletons;

/// <summary>A posed bone in the skeleton's own space, which counts in pixels of art.</summary>
internal readonly record struct PlacedBone(Matrix3x2 Matrix, Color Color, Sprite? Sprite)
{
    public static PlacedBone Root => new(Matrix3x2.Identity, Color.White, null);

    /// <summary>The sprite's canvas around the joint.</summary>
    public Rect Area => Sprite == null ? default : new Rect(-Sprite.Pivot * Sprite.Size, Sprite.Size);

    public bool IsShown => Sprite != null && Color.A > 0;
}
