/*
 * Connects prefab files with TemplateBuilder: Create returns an empty Prefab, and Complete builds
 * its objects, setting Root before members are filled.
 */
namespace Tidewick.Engine.Assets.Prefabs;

/// <summary>Loads ".prefab.json" files.</summary>
internal sealed class PrefabFormat() : AssetFormat(".prefab", typeof(Prefab))
{
    public override bool IsJson => true;

    public override Asset Create(AssetSource source) => new Prefab();

    public override void Complete(Asset asset, AssetSource source) =>
        new TemplateBuilder(source).Build(asset, root => ((Prefab)asset).Root = root);
}
