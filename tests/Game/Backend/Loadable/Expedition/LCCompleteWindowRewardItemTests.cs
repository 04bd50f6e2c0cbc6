/*
 * Checks that a reward row draws a campaign's pack with the campaign's own view. A PackViewService
 * maps the gem to the LCCompleteWindowRewardItem prefab, and the row's PackListView spawns that
 * view for a gem pack, which must then show the pack's amount and the gem's icon.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Packs.Views;

namespace Tidewick.Tests.Game.Backend.Loadable.Expedition;

public sealed class LCCompleteWindowRewardItemTests : GameTest
{
    private const string Item = "Items/Gem";

    public LCCompleteWindowRewardItemTests()
        : base(realContent: true)
    {
    }

    [Fact]
    public void ACampaignsPackViewsDrawItsItemsPicturesAndAmountsInAnyRewardRow()
    {
        // The row holds nothing but the list, so the view found later can't have been part of the
        // row.
        Folder.Write("rows/Test/Row.prefab.json", """{ "PackListView": {} }""");
        Engine.Assets.Catalogs.Add(Engine.Assets.Catalogs.FromFolder("rows", Folder["rows"]));
        var gem = Engine.Assets.Load<Item>(Item).Reference;
        var service = new PackViewService();
        service.Register(new PackViewConfig
        {
            Items = [new PackItemViewData(gem) { View = new AssetReference("Module/LoadableContent/LCCompleteWindowRewardItem") }],
        });
        // Bound before the hierarchy is injected, because the row's components receive their
        // services at that point.
        Container.BindInstance(service);
        var row = Engine.Assets.Load<Prefab>("Test/Row").Root.Instantiate();
        Container.InjectHierarchy(row);
        var list = row.GetComponent<PackListView>()!;

        Await(list.Spawn([new ConsumablePack(gem, 1200)], callback: null, default));

        var item = Assert.Single(list.ActiveInstances<LCCompleteWindowRewardItem>());
        Assert.Equal("1200", item.SceneObject.Find("Counter")!.GetComponentInChildren<Label>()!.Text);
        // Compares by reference: the view must show the very sprite that the item loads.
        Assert.Same(Await(gem.LoadItemIcon()), item.SceneObject.Find("Icon")!.GetComponent<Image>()!.Sprite);
    }
}
