using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.Animation.Skeletons;

/// <summary>Shows the object's <see cref="SkeletonPlayer"/> in the world, at the size of sprites, sorted as one.</summary>
public sealed class WorldSkeleton : Renderer
{
    private const float UnitsPerPixel = 1 / Sprite.PixelsPerUnit;

    /// <summary>Multiplies every part.</summary>
    [Serialized]
    public Color Color { get; set; } = Color.White;

    public SkeletonPlayer Player => field ??= SkeletonPlayer.Of(this);

    /// <summary>Wide enough for every pose, so it is right without drawing.</summary>
    public override Rect LocalBounds => new(Player.Bounds.Min * UnitsPerPixel, Player.Bounds.Size * UnitsPerPixel);

    protected internal override void Draw(DrawList list)
    {
        if (Color.A > 0)
        {
            Player.Draw(list, Matrix4x4.CreateScale(UnitsPerPixel) * Transform.LocalToWorld, PaintWith(Color));
        }
    }

    protected override void OnBuilt() => _ = Player;
}
