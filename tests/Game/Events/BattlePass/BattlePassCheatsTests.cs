/*
 * Drives the cheat section of a live battle pass: its items are taken by type, executed, and the
 * effect is read from the model the base class provides.
 */
using Tidewick.Game.Events.BattlePass;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Tests.Game.Events.BattlePass;

public sealed class BattlePassCheatsTests : BattlePassTest
{
    public BattlePassCheatsTests() => Container.Bind<BattlePassCheats>();

    [Fact]
    public void TheSectionSetsTheTokensAndBuysThePassOfEachLivePass()
    {
        Make();
        var items = Container.Resolve<BattlePassCheats>().Cheats.Single().Cheats;

        var tokens = items.OfType<CheatItem.IncrementInt>().Single();
        tokens.Execute(35);
        // The second value replaces the first: 20 remains, not 55, and no level is completed.
        tokens.Execute(20);
        items.OfType<CheatItem.GroupH>().Single().Cheats.OfType<CheatItem.Button>().First().Execute();

        Assert.Equal((20, 0, true), (Model.PointsAmount, Model.LastCompletedLevelIndex, Model.IsPaid));
        Assert.Equal("[regatta] Tokens", tokens.Title);

        Model.Dispose();
        // Resolved again after the pass is gone, the section remains but lists nothing.
        Assert.Empty(Container.Resolve<BattlePassCheats>().Cheats.Single().Cheats);
    }
}
