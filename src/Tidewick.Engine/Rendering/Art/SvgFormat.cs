using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering.Art;

/// <summary>Loads ".svg" files as sprites. "Beach.svg#foam,sand" is a sprite of only those top-level groups.</summary>
internal sealed class SvgFormat(ArtAtlas atlas) : AssetFormat(".svg", typeof(Sprite))
{
    public override bool TakesFragments => true;

    public override Asset Create(AssetSource source) => atlas.Add(SvgDrawing.Read(source));

    public override Asset Blank() => new BlankSprite(atlas);
}
