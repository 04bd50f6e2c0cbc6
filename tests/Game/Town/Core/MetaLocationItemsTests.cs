/*
 * Checks how a town's item setup sorts items into kinds, which of them it lists, and which pack it
 * creates for them. The constructor writes seven minimal items and one setup that spreads them
 * over its lists; the tests ask a provider built on that setup. Two location assets, one naming
 * the town setup and one naming a plain item list, test the typed lookup of the configuration.
 */
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Balances;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Town.Core;

namespace Tidewick.Tests.Game.Town.Core;

public sealed class MetaLocationItemsTests : GameTest
{
    public MetaLocationItemsTests()
    {
        foreach (var name in new[] { "Twig", "Soup", "Cook", "Bench", "Island", "Secret", "Both" })
        {
            WriteContent($"Items/{name}.asset.json", """{ "__type": "Item" }""");
        }

        // "Both" is a recipe and decor at once; "Secret" is only hidden.
        WriteContent("Town/Items.asset.json", """
            {
              "__type": "MetaLocationItemConfig",
              "items": ["Items/Twig"],
              "recipes": ["Items/Soup", "Items/Both"],
              "characterItems": ["Items/Cook"],
              "decorItems": ["Items/Bench", "Items/Both"],
              "regionOffers": ["Items/Island"],
              "hiddenItems": ["Items/Secret"],
            }
            """);
        // A valid item list of the general type, used to show that the town does not accept it as
        // its own setup.
        WriteContent("Town/Other.asset.json", """{ "__type": "BaseItemConfig", "items": ["Items/Twig"] }""");
        WriteContent("Town/Location.asset.json", """{ "__type": "MetaLocationConfig", "itemConfig": "Town/Items" }""");
        WriteContent("Town/Foreign.asset.json", """{ "__type": "MetaLocationConfig", "itemConfig": "Town/Other" }""");
    }

    private MetaLocationItemConfig Config => Engine.Assets.Load<MetaLocationItemConfig>("Town/Items");

    /// <summary>
    /// Each read makes a provider over an empty item profile, so no test sees another's balances.
    /// </summary>
    private MetaLocationItemProvider Provider => new(Config, new ItemProfile());

    /// <summary>
    /// Takes the guid from the asset catalog by path. The first match is used, so the item file has
    /// to exist already.
    /// </summary>
    private ItemReference Item(string name) => new(Engine.Assets.Catalogs.Locate<Item>("Items/" + name)[0].Guid);

    /// <summary>
    /// "Both" sits in recipes and decorItems and answers "recipes", because that list is asked
    /// first. "Secret" is only in hiddenItems, which gives no kind, hence null.
    /// </summary>
    public static TheoryData<string, string?> Subtypes => new()
    {
        { "Twig", "items" },
        { "Soup", "recipes" },
        { "Cook", "character" },
        { "Bench", "decor" },
        { "Island", "regionOffers" },
        { "Both", "recipes" },
        { "Secret", null },
    };

    [Theory]
    [MemberData(nameof(Subtypes))]
    public void AnItemsKindIsTheFirstListThatHoldsIt(string name, string? subtype) =>
        Assert.Equal(subtype, Provider.GetSubtype(Item(name)));

    [Fact]
    public void TheTownListsItsItemsListByListAndKeepsHiddenOnesOutOfSight()
    {
        var names = Provider.Items.Select(static item => item.AssetName).ToList();

        // An item in two lists is listed twice, so "Both" follows "Soup" among the recipes and
        // "Bench" among the decor. The hidden "Secret" is missing.
        Assert.Equal(["Twig", "Soup", "Both", "Cook", "Bench", "Both", "Island"], names);
        Assert.True(Provider.IsHidden(Item("Secret")));
        Assert.False(Provider.IsHidden(Item("Twig")));
    }

    [Fact]
    public void AnIslandOfferIsAPossessionHeldFromOneOnAndAnyOtherItemAnAmount()
    {
        // For a region offer the amount only decides the status: 0 is unacquired, 3 is acquired.
        // "Twig" keeps its amount of 4 in a consumable pack.
        Assert.Equal(PermanentStatus.Unacquired, Assert.IsType<PermanentPack>(Provider.Create(Item("Island"), 0)).Status);
        Assert.Equal(PermanentStatus.Acquired, Assert.IsType<PermanentPack>(Provider.Create(Item("Island"), 3)).Status);
        Assert.Equal(4, Assert.IsType<ConsumablePack>(Provider.Create(Item("Twig"), 4)).Amount);
    }

    [Fact]
    public void ATownConfigurationAnswersOnlyATownItemSetup()
    {
        // Assert.Same needs both loads to give the same instance, not merely equal content.
        Assert.Same(Config, Engine.Assets.Load<MetaLocationConfig>("Town/Location").ItemConfig);
        // The named asset exists but has the wrong type, and the answer is null rather than an
        // exception.
        Assert.Null(Engine.Assets.Load<MetaLocationConfig>("Town/Foreign").ItemConfig);
    }
}
