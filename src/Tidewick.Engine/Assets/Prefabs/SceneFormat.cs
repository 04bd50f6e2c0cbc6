namespace Tidewick.Engine.Assets.Prefabs;

/// <summary>Loads ".scene.json" files: a list of objects, written like the children of a prefab.</summary>
internal sealed class SceneFormat() : AssetFormat(".scene", typeof(SceneAsset))
{
    public override bool IsJson => true;

    public override Asset Create(AssetSource source)
    {
        source.ReadJson().AllowOnly("children");
        return new SceneAsset();
    }

    public override void Complete(Asset asset, AssetSource source) =>
        new TemplateBuilder(source).Build(asset, root => ((SceneAsset)asset).Template = root);
}
