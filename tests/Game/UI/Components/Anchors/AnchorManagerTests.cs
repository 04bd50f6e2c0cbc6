/*
 * Tests the anchor registry, which is reached through static methods and fills as Anchor
 * components get their ids. Place makes an anchor and registers it; tests then disable, rename or
 * destroy anchors and look them up by prefix or by number. Duplicate ids are told apart by a
 * number at the end, and the default anchor answers lookups that match nothing.
 */
using Tidewick.Game.UI.Components.Anchors;

namespace Tidewick.Tests.Game.UI.Components.Anchors;

public sealed class AnchorManagerTests : EngineTest
{
    [Fact]
    public void DuplicatesAreNumberedAndFoundByPrefixLatestFirstOrByNumber()
    {
        var (first, second) = (Place("shop"), Place("shop"));
        var shopping = Place("shopping");

        Assert.Equal(("shop", "shop_2"), (first.RegisteredID, second.RegisteredID));
        // Without a number the lookup goes by prefix and the latest match wins, so "shop" finds
        // "shopping"; with a number it finds the duplicates.
        Assert.Same(shopping.Transform, AnchorManager.GetAnchor("shop"));
        Assert.Same(first.Transform, AnchorManager.GetAnchor("shop", 1));
        Assert.Same(second.Transform, AnchorManager.GetAnchor("shop", 2));

        first.Enabled = false;
        // With the first gone, number 1 finds the remaining duplicate, which is still found under
        // its own number 2 as well.
        Assert.Same(second.Transform, AnchorManager.GetAnchor("shop", 1));
        Assert.Same(second.Transform, AnchorManager.GetAnchor("shop", 2));
    }

    [Fact]
    public void ANewDuplicateNeverTakesTheNumberOfOneStillRegistered()
    {
        var anchors = new[] { Place("shop"), Place("shop"), Place("shop") };
        anchors[1].Enabled = false;

        var late = Place("shop");
        // The ids shop and shop_3 are still registered. Numbering by count would give 3 again and
        // clash with shop_3, so the next number is 4.
        Assert.Equal("shop_4", late.RegisteredID);

        late.Enabled = false;
        Assert.Same(anchors[2].Transform, AnchorManager.GetAnchor("shop", 3));
    }

    [Fact]
    public void ALookupWithoutAMatchFallsBackToTheDefaultAnchor()
    {
        // With no default anchor placed, a miss gives null; once there is one, an empty or null id
        // leads to it too.
        Assert.Null(AnchorManager.GetAnchor("bank"));
        var fallback = Place(AnchorManager.DEFAULT);

        Assert.All(["bank", "", null], id => Assert.Same(fallback.Transform, AnchorManager.GetAnchor(id)));
    }

    [Fact]
    public void AnAnchorWhoseObjectIsGoneIsNotFound()
    {
        var anchor = Place("boat");
        anchor.SceneObject.Destroy();
        Step();

        Assert.False(AnchorManager.TryGetAnchor("boat", out _));
    }

    [Fact]
    public void SettingTheIdMovesTheRegistrationAndAClearForgetsAll()
    {
        var anchor = Place("quests");
        anchor.SetId("pack_gem");

        Assert.Null(AnchorManager.GetAnchor("quests"));
        // The prefix "pack_" is enough to find "pack_gem", and the old id no longer leads
        // anywhere.
        Assert.Same(anchor.Transform, AnchorManager.GetAnchor("pack_"));

        AnchorManager.Clear();
        Assert.Null(AnchorManager.GetAnchor("pack_gem"));
    }

    [Fact]
    public void AnAnchorRemovesOnlyItsOwnEntry()
    {
        var kept = Place("shop");
        AnchorManager.Clear();
        var newer = Place("shop");
        // The entry "shop" now belongs to the newer anchor. Disabling the older one, which once
        // had the same id, must not remove it.
        kept.Enabled = false;
        Assert.Same(newer.Transform, AnchorManager.GetAnchor("shop"));

        var blanked = Place("bank");
        // A blank id gives up "bank", so the next anchor takes it unnumbered and must keep it when
        // the blanked one is disabled.
        blanked.SetId("");
        var other = Place("bank");
        blanked.Enabled = false;
        Assert.Same(other.Transform, AnchorManager.GetAnchor("bank"));
    }

    private static Anchor Place(string id)
    {
        var anchor = SceneObject.CreateRect(id).AddComponent<Anchor>();
        anchor.SetId(id);
        return anchor;
    }
}
