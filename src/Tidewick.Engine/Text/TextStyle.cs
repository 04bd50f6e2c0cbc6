using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Text;

/// <summary>What a rich-text tag changes about the text inside it. Whatever is left out stays as it is.</summary>
public readonly record struct TextStyle
{
    [Serialized]
    public Color? Color { get; init; }

    /// <summary>In multiples of the label's font size.</summary>
    [Serialized]
    public float? Size { get; init; }

    [Serialized]
    public bool? Bold { get; init; }
}
