using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.Animation.Skeletons;

/// <summary>How clips have a bone differ from its setup pose.</summary>
internal struct BonePose()
{
    public Vector4 Offset;
    public Vector4 Scale = Vector4.One;
    public Vector4 Tint = Vector4.One;
    public float Turn;
    public bool? Active;
    public bool SwapsSprite;
    public Sprite? Sprite;

    public static BonePose Setup => new();

    /// <summary>What cannot be blended is taken from <paramref name="to"/> at once.</summary>
    public static BonePose Lerp(in BonePose from, in BonePose to, float amount) => to with
    {
        Offset = Vector4.Lerp(from.Offset, to.Offset, amount),
        Scale = Vector4.Lerp(from.Scale, to.Scale, amount),
        Tint = Vector4.Lerp(from.Tint, to.Tint, amount),
        Turn = float.Lerp(from.Turn, to.Turn, amount),
    };
}
