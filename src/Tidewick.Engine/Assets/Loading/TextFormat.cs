namespace Tidewick.Engine.Assets.Loading;

/// <summary>Loads a file as it is.</summary>
internal sealed class TextFormat(string ending) : AssetFormat(ending, typeof(TextAsset))
{
    public override Asset Create(AssetSource source) => new TextAsset(source.ReadText());

    public override Asset Blank() => new TextAsset("");
}
