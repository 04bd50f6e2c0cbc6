using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text.Fonts;

namespace Tidewick.Engine.Text;

/// <summary>What all labels share: the default font, and the names that rich text may use.</summary>
public sealed class TextSettings : Asset
{
    public const string AssetKey = "Fonts/TextSettings";

    [Serialized]
    public Font DefaultFont { get; init; } = new() { File = FontLibrary.StandardFile };

    /// <summary>The pictures of <c>&lt;sprite name="coin"&gt;</c>.</summary>
    [Serialized]
    public Dictionary<string, Sprite> Sprites { get; init; } = [];

    /// <summary>The meanings of <c>&lt;style="G"&gt;</c>.</summary>
    [Serialized]
    public Dictionary<string, TextStyle> Styles { get; init; } = [];
}
