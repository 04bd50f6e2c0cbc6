using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.Animation.Skeletons;

/// <summary>A joint of a skeleton in its setup pose, with the sprite part that it carries, if any.</summary>
public sealed class Bone
{
    /// <summary>Needed only if a clip or a skin mentions it.</summary>
    [Serialized]
    public string? Name { get; init; }

    /// <summary>Drawn with its pivot on the joint.</summary>
    [Serialized]
    public Sprite? Sprite { get; init; }

    /// <summary>From the parent's joint, in pixels of art, y up.</summary>
    [Serialized]
    public Vector2 Position { get; init; }

    /// <summary>Degrees counter-clockwise, applied after the scale.</summary>
    [Serialized]
    public float Angle { get; init; }

    [Serialized]
    public Vector2 Scale { get; init; } = Vector2.One;

    /// <summary>Tints the bone's part and all below it.</summary>
    [Serialized]
    public Color Color { get; init; } = Color.White;

    /// <summary>False hides the bone's part and all below it.</summary>
    [Serialized]
    public bool Active { get; init; } = true;

    /// <summary>Added to the parent's. Parts are drawn by order, and within one order as they come in the file.</summary>
    [Serialized]
    public int Order { get; init; }

    [Serialized]
    public List<Bone> Children { get; init; } = [];
}
