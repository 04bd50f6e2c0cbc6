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

    private Matrix4x4 ToWorld => Matrix4x4.CreateScale(UnitsPerPixel) * Transform.LocalToWorld;

    /// <summary>Wide enough for every pose, so it is right without drawing.</summary>
    public override Rect LocalBounds => new(Player.Bounds.Min * UnitsPerPixel, Player.Bounds.Size * UnitsPerPixel);

    /// <summary>Where a shown part has paint.</summary>
    public override bool Covers(Vector2 worldPoint) =>
        IsActiveAndEnabled && Color.A > 0
        && Player.Ask<bool>(worldPoint, ToWorld, 0, static (sprite, fraction, _, _) => sprite.IsPaintedAt(fraction), static (a, b) => a || b) == true;

    /// <summary>As a sprite answers, asked of each shown part.</summary>
    public override bool? IsWithinDrawing(Vector2 worldPoint, float reach)
    {
        if (!IsActiveAndEnabled)
        {
            return null;
        }

        return Color.A > 0
            ? Player.Ask<bool>(worldPoint, ToWorld, reach, static (sprite, fraction, within, _) => sprite.IsWithinDrawing(fraction, within), static (a, b) => a || b)
            : false;
    }

    /// <summary>Each part over those behind it, as it is drawn.</summary>
    public override float? OpacityAt(Vector2 worldPoint)
    {
        if (!IsActiveAndEnabled)
        {
            return null;
        }

        var opacity = Player.Ask<float>(worldPoint, ToWorld, 0, static (sprite, fraction, _, alpha) => sprite.OpacityAt(fraction) * alpha, static (front, behind) => front + ((1 - front) * behind));
        return opacity * Color.A;
    }

    protected internal override void Draw(DrawList list)
    {
        if (Color.A > 0)
        {
            Player.Draw(list, ToWorld, PaintWith(Color));
        }
    }

    protected override void OnBuilt() => _ = Player;
}
