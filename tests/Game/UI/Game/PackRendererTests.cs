/*
 * Binds reward rows to packs from the real content and checks what they show and which items they
 * keep loaded. Row instantiates a small test prefab, Reference turns an item's key into a
 * reference by GUID, and ClaimsOf reads how many claims the asset store holds on that item. The
 * claim counts are the main evidence: a row must hold one claim on the item it shows and drop it
 * when the item changes or the row is destroyed.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Game;

namespace Tidewick.Tests.Game.UI.Game;

public sealed class PackRendererTests() : GameTest(realContent: true)
{
    private ItemReference Gem => Reference("Items/Gem");

    private ItemReference Pick => Reference("Items/Pick");

    [Fact]
    public void APlainCountShowsTheItemsPictureAndAmountAndNamesItsAnchor()
    {
        var row = Row();
        Await(row.Initialize(new ConsumablePack(Gem, 25), default));

        var image = row.SceneObject.Find("Image")!.GetComponent<Image>()!;
        Assert.Equal((true, "25"), (image.Enabled, row.SceneObject.Find("Label")!.GetComponent<Label>()!.Text));
        Assert.NotNull(image.Sprite);
        // The anchor is registered under the item's GUID, so other code can find the row without
        // knowing its place in the hierarchy.
        Assert.Same(row.Transform, AnchorManager.GetAnchor($"pack_{ClaimsOf(Gem).Guid}"));
    }

    [Fact]
    public void AReusedRowLetsGoOfTheOldItemOnlyWhenTheItemChanges()
    {
        var row = Row();
        Await(row.Initialize(new ConsumablePack(Gem, 1), default));
        // Binding the same item again must neither add a claim nor lose the one held.
        Await(row.Initialize(new ConsumablePack(Gem, 2), default));
        Assert.Equal(1, ClaimsOf(Gem).Claims);

        Await(row.Initialize(new ConsumablePack(Pick, 3), default));
        Assert.Equal((0, 1), (ClaimsOf(Gem).Claims, ClaimsOf(Pick).Claims));

        row.SceneObject.Destroy();
        // The claim is checked a frame after the call to Destroy.
        Step();
        Assert.Equal(0, ClaimsOf(Pick).Claims);
    }

    // Whichever load ends first, the later binding is what the row shows and the only item it keeps.
    [Theory]
    [InlineData("Items/Gem", "Items/Pick")]
    [InlineData("Items/Pick", "Items/Gem")]
    public void OfTwoOverlappingBindingsTheLaterWins(string earlier, string later)
    {
        var (first, second) = (Reference(earlier), Reference(later));
        var row = Row();
        // Neither call is awaited before the other starts, so the two loads overlap. The overtaken
        // task must still end by itself.
        var overtaken = row.Initialize(new ConsumablePack(first, 7), default);
        var latest = row.Initialize(new ConsumablePack(second, 9), default);
        Await(latest);
        Await(overtaken);

        var expected = Row();
        Await(expected.Initialize(new ConsumablePack(second, 9), default));
        var image = row.SceneObject.Find("Image")!.GetComponent<Image>()!;
        Assert.Equal("9", row.SceneObject.Find("Label")!.GetComponent<Label>()!.Text);
        Assert.Same(expected.SceneObject.Find("Image")!.GetComponent<Image>()!.Sprite, image.Sprite);
        // The later item has two claims because the expected row holds one as well; the earlier
        // item must have none left.
        Assert.Equal((0, 2), (ClaimsOf(first).Claims, ClaimsOf(second).Claims));
    }

    // As content names an item: by its GUID.
    private ItemReference Reference(string key) => new(Engine.Assets.Catalogs.Locate<Item>(key)[0].Guid);

    private (int Claims, string Guid) ClaimsOf(ItemReference item)
    {
        // The lookup itself adds no claim, as the expected counts of 0 show.
        var loaded = Engine.Assets.Store.Get(item, typeof(Item));
        return (loaded.Claims, loaded.Location.Guid);
    }

    private PackRenderer Row()
    {
        Folder.Write("content/Tests/PackRow.prefab.json", """
            { "PackRenderer": {}, "Anchor": {},
              "children": [{ "name": "Image", "Image": {} }, { "name": "Label", "Label": {} }] }
            """);
        // The prefab is written after the real content was set up, so its folder has to be added
        // as a catalog before the key can be found.
        Engine.Assets.Catalogs.Add(Engine.Assets.Catalogs.FromFolder("tests", Folder["content"]));
        var root = Engine.Assets.Load<Prefab>("Tests/PackRow").Root.Instantiate();
        return root.GetComponent<PackRenderer>()!;
    }
}
