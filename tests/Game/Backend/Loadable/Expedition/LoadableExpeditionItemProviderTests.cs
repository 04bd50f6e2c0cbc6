/*
 * Checks how an expedition's item provider classifies its items and where it keeps them. The
 * constructor writes two items and two configs that list both: Reef names the energy as its
 * tempEnergy, while Plain is a BaseItemConfig that names none. Each test builds the provider
 * directly from a loaded config and an item profile.
 */
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Balances;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;

namespace Tidewick.Tests.Game.Backend.Loadable.Expedition;

public sealed class LoadableExpeditionItemProviderTests : GameTest
{
    private const string Energy = "Items/ReefEnergy";
    private const string Coral = "Items/Coral";

    public LoadableExpeditionItemProviderTests()
    {
        WriteContent("Art/Plain.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8"><circle r="8"/></svg>""");
        WriteContent("Items/ReefEnergy.asset.json", """{ "__type": "Item", "name": "ReefEnergy", "sprite": "Art/Plain" }""");
        WriteContent("Items/Coral.asset.json", """{ "__type": "Item", "name": "Coral", "sprite": "Art/Plain" }""");
        WriteContent("Reef.asset.json", $$"""{ "__type": "LoadableExpeditionItemConfig", "items": ["{{Energy}}", "{{Coral}}"], "tempEnergy": "{{Energy}}" }""");
        WriteContent("Plain.asset.json", $$"""{ "__type": "BaseItemConfig", "items": ["{{Energy}}", "{{Coral}}"] }""");
    }

    /// <summary>
    /// Energy under Reef gives energy_temp. Coral isn't Reef's tempEnergy, and Plain has none to
    /// match, so both of those give null.
    /// </summary>
    [Theory]
    [InlineData("Reef", Energy, "energy_temp")]
    [InlineData("Reef", Coral, null)]
    [InlineData("Plain", Energy, null)]
    public void OnlyTheLocationsTemporaryEnergyIsOfTheTemporaryEnergysKind(string config, string item, string? type)
    {
        var provider = new LoadableExpeditionItemProvider(Engine.Assets.Load<BaseItemConfig>(config), new ItemProfile());

        Assert.Equal(type, provider.GetType(Engine.Assets.Load<Item>(item).Reference));
    }

    [Fact]
    public void TheLocationsItemsAreKeptInTheProfileItWasGiven()
    {
        var profile = new ItemProfile();
        var provider = new LoadableExpeditionItemProvider(Engine.Assets.Load<BaseItemConfig>("Reef"), profile);
        var coral = Engine.Assets.Load<Item>(Coral).Reference;

        Assert.True(provider.Apply(new ConsumablePack(coral, 4), new TransactionContext()));

        // Read from the profile and not from the provider, to show that the 4 coral went into the
        // profile passed in.
        Assert.Equal(4, profile.Get<ConsumablePack>(coral).Amount);
        // Items follow the order of the config and include ReefEnergy, though none of it was added
        // to the profile.
        Assert.Equal(["ReefEnergy", "Coral"], provider.Items.Select(static item => item.AssetName));
    }
}
