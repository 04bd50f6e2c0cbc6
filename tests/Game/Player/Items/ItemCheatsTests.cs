/*
 * Checks the items tab of the cheats: one dropdown chooses a provider, and the container beside it
 * shows that provider's groups and controls.
 */
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Tests.Game.Player.Items;

public sealed class ItemCheatsTests : ItemTest
{
    [Fact]
    public void TheTabOffersTheLatestProviderByGroupsAndGrantsWhatIsEntered()
    {
        Constants.Admin = true;
        Start();
        ItemReference shell = new("Shell"), recipe = new("Recipe");
        // Registered last, so it is listed first and shown at the start; its "items" group appears
        // as "default".
        Items.Register(new ShelfProvider(shell, recipe) { Subtypes = { [shell] = "items", [recipe] = "recipes" } });
        Apply(Gems(10));

        var (providers, shown) = Choice(Container.Resolve<ICheatProvider>().Cheats.Single().Cheats);
        Assert.Equal(["ShelfProvider", "ItemProvider"], providers.Options);
        Assert.Equal(["default", "recipes"], Choice(shown.Cheats).Dropdown.Options);

        // Choosing ItemProvider refills the same container, so the controls must be read after
        // this. The 10 gems and the 5 granted make 15.
        providers.Execute(1);
        var gems = shown.Cheats.OfType<CheatItem.IncrementInt>().Single(control => control.Title == "Gem");
        gems.Execute(5);

        Assert.Equal((15, 15), (gems.Value, BalanceOf(Config.Gem)));
    }

    private static (CheatItem.Dropdown Dropdown, CheatItem.Container Shown) Choice(IEnumerable<CheatItem> controls) =>
        (controls.OfType<CheatItem.Dropdown>().Single(), controls.OfType<CheatItem.Container>().Single());
}
