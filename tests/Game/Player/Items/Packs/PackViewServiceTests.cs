/*
 * Checks how the view for a pack is looked up, first within the data of one item and then across
 * registered configurations. PackItemViewData chooses between its general view and one for the
 * kind of pack. PackViewService asks its configurations in the order they were registered.
 * References are plain names here, so no content is loaded.
 */
using Tidewick.Engine.Assets;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Packs.Views;

namespace Tidewick.Tests.Game.Player.Items.Packs;

public sealed class PackViewServiceTests
{
    private static readonly ItemReference Gem = new("Items/Gem");
    private static readonly AssetReference GemView = new("Views/Gem");
    private static readonly AssetReference TimedView = new("Views/Timed");

    [Theory]
    [InlineData(false, "Views/Gem")]
    [InlineData(true, "Views/Timed")]
    public void AnItemsViewFollowsTheKindOfPackOnlyWhenItSaysSo(bool overrideByType, string expected)
    {
        // The mapping is present in both cases and only the flag differs. Kinds are matched by
        // type name, and a kind without a mapping falls back to View even when the flag is set.
        var data = new PackItemViewData(Gem)
        {
            View = GemView,
            OverrideByType = overrideByType,
            Mappings = [new PackItemViewMapping(nameof(UnlimitedPack), TimedView)],
        };

        Assert.Equal(new AssetReference(expected), data.Get(new UnlimitedPack(Gem, 60)));
        Assert.Equal(GemView, data.Get(new ConsumablePack(Gem, 5)));
    }

    [Fact]
    public void TheFirstConfigurationThatNamesTheItemDecidesEvenWithoutAView()
    {
        var silent = new PackViewConfig { Items = [new PackItemViewData(Gem)] };
        var loud = new PackViewConfig { Items = [new PackItemViewData(Gem) { View = GemView }] };
        var service = new PackViewService();

        service.Register(silent);
        service.Register(loud);

        // True means that a configuration names the item, not that a view exists, so callers must
        // expect null. The search stops at the silent one and does not reach the loud one.
        Assert.True(service.TryGet(new ConsumablePack(Gem, 1), out var view));
        Assert.Null(view);

        // Once the silent configuration is gone, the next one answers.
        service.UnRegister(silent);
        Assert.True(service.TryGet(new ConsumablePack(Gem, 1), out view));
        Assert.Equal(GemView, view);
        Assert.False(service.TryGet(new ConsumablePack(new ItemReference("Items/Pick"), 1), out _));
    }
}
