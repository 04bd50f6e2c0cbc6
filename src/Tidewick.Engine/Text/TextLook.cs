using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Text;

/// <summary>An outline and a shadow that labels share or a state swaps. <see cref="Label"/> documents the members.</summary>
public sealed class TextLook : Asset
{
    [Serialized]
    public Color Outline { get; init; }

    [Serialized]
    public float OutlineWidth { get; init; } = Label.StandardOutlineWidth;

    [Serialized]
    public Color Shadow { get; init; }

    [Serialized]
    public Vector2 ShadowOffset { get; init; } = Label.StandardShadowOffset;
}
