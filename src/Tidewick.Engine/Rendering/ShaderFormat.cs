using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering;

/// <summary>Loads ".glsl" files. They are compiled, and their mistakes logged, when something is first drawn with them.</summary>
internal sealed class ShaderFormat() : AssetFormat(".glsl", typeof(Shader))
{
    public override Asset Create(AssetSource source) => new Shader(source.ReadText());
}
